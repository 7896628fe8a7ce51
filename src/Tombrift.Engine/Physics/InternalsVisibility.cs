using System.Runtime.CompilerServices;

// The benchmark times the physics step on its own.
[assembly: InternalsVisibleTo("Tombrift.Bench")]
