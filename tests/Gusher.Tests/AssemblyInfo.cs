// The engine keeps one running host per process (as the game does) and the game's statics (touch history,
// singletons, the global random generator) are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
