global using Pelloria.Harness;

// Only one world runs in a process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
