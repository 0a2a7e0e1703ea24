// The popup's showing state and service model are shared by the whole game, so these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
