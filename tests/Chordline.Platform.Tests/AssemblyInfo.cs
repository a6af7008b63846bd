// The engine, clocks and log are process-wide: tests that use them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
