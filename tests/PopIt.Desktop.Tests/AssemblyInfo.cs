using PopIt.Desktop.Tests.Support;

// Each test runs on a seat of its own (its display and sound sink) and is a collection of its own,
// so the tests run side by side, as many as the pool has displays.
[assembly: OwnSeat]
[assembly: TestFramework(TestPerMethodFramework.NAME, "PopIt.Desktop.Tests")]
[assembly: CollectionBehavior(MaxParallelThreads = DisplayPool.SIZE)]
