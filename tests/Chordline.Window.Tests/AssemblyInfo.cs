// The engine, the clocks and raylib's window are process-wide: tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
