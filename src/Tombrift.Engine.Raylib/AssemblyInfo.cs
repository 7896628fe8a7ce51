using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Tombrift.Engine.Raylib.Tests")]
[assembly: InternalsVisibleTo("Tombrift.Bench")]
