// A process holds one run of the engine at a time, and physics worlds on parallel threads corrupt each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
