// The engine's entry points still share some process-wide state (the render pipeline, the physics layers, the
// log output), so the classes run in one serial collection; a test that starts its own run keeps the rest apart.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
