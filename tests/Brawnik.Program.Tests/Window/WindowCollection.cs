namespace Brawnik.Program.Tests.Window;

/// <summary>The window tests share one X server and run one at a time (software OpenGL takes every core).</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XServer>
{
    public const string Name = "Window";
}
