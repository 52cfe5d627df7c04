// Only one world can run at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
