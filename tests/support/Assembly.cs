// The engine and the game keep static state, so one process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
