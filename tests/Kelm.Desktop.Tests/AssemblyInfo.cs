// The engine keeps one world in its statics, so tests that run it in this process take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
