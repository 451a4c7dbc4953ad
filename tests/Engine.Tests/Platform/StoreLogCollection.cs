namespace Tovri.Engine.Tests.Platform;

/// <summary>
/// Store tests that read the shared log run on their own, so no other test's switch or reset of the log
/// gets in between.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoreLogCollection
{
    public const string Name = "store log";
}
