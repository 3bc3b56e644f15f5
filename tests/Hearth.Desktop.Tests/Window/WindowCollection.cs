namespace Hearth.Desktop.Tests.Window;

/// <summary>One window at a time: raylib has a single global window and GL context.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}
