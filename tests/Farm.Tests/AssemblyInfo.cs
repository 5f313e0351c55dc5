using Xunit;

// Game code keeps process-wide statics and the engine a current instance: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
