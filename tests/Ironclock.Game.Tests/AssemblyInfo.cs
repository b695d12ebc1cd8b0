// The progress record and the platform bindings are process-wide, so the game's tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
