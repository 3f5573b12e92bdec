namespace Bolvane.Game.Tests;

/// <summary>The game speaks only to the engine layer: it must never reference the window backend.</summary>
public sealed class GameReferenceRules
{
    [Fact]
    public void Game_assembly_does_not_reference_the_window_backend()
    {
        var game = typeof(GameAssemblyMarker).Assembly;
        var references = game.GetReferencedAssemblies().Select(static a => a.Name).ToArray();

        Assert.DoesNotContain(references, static n => n is not null && n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
