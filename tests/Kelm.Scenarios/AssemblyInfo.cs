// Each scenario runs several whole games and a server; a few side by side fill the machine.
[assembly: CollectionBehavior(MaxParallelThreads = 3)]
