using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Tombrift.Engine.Raylib.Tests")]
