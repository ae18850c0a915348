// The run distance is one class-wide value, so scene tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
