// Engine statics (Time, Input, scenes, Debug history) are shared by every test here: run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
