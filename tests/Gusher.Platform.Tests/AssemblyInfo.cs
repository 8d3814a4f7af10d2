// Classes without a collection of their own share one serial collection, because the game's state is
// process-wide; see TestCollections for the ones that run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
