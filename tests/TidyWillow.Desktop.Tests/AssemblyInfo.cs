// The engine and the game keep their state in statics (the running world, the shared flags),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
