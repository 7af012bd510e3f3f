// Class-wide game values (level counters, shooting flags) are shared by every test in the process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
