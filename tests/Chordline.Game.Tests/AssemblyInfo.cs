// The game's managers and the installed key-value store are static, so tests must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
