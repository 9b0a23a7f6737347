using Xunit;

// A game test builds whole scenes (the city, its traffic and physics): with a thread per core the test host
// peaked at 3.5 GB, enough to push a busy machine out of memory. Eight at once keeps it near half of that.
[assembly: CollectionBehavior(MaxParallelThreads = 8)]
