using Bolvane.Platform;

namespace Bolvane.Game.Tests;

/// <summary>The engine layer knows nothing of the game built on it.</summary>
public sealed class EngineReferenceRules
{
    [Fact]
    public void Engine_assembly_does_not_reference_the_game()
    {
        var game = typeof(GameAssemblyMarker).Assembly.GetName().Name;
        var references = typeof(Engine).Assembly.GetReferencedAssemblies().Select(static a => a.Name);

        Assert.DoesNotContain(game, references);
    }
}
