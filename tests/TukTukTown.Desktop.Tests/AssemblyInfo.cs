// Static state (runtimes, prefs, scenes) is shared: run tests one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
