namespace Bolvane.Render.Tests.Support;

/// <summary>Every test that touches raylib shares the one hidden window, one test at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RenderCollection : ICollectionFixture<RenderWindow>
{
    public const string Name = "Render window";
}
