using Bolvane.Platform;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Services;

namespace Bolvane.Game.Tests.structure;

/// <summary>
/// Dependencies point one way: the game speaks only to the engine layer, never to the window backend or the service
/// stand-ins, and the engine knows neither the game nor the stand-ins the host chooses.
/// </summary>
public sealed class GameReferenceRules
{
    private static readonly Dictionary<string, System.Reflection.Assembly> Assemblies = new[]
    {
        typeof(Engine).Assembly, typeof(GameAssemblyMarker).Assembly, typeof(EngineDrawSource).Assembly, typeof(StandIns).Assembly,
    }.ToDictionary(static a => a.GetName().Name!);

    [Fact]
    public void Game_assembly_does_not_reference_the_window_backend()
    {
        var game = typeof(GameAssemblyMarker).Assembly;
        var references = game.GetReferencedAssemblies().Select(static a => a.Name).ToArray();

        Assert.DoesNotContain(references, static n => n is not null && n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("Bolvane.Platform", "Bolvane.Game")]
    [InlineData("Bolvane.Platform", "Bolvane.Platform.Services")]
    [InlineData("Bolvane.Platform", "Bolvane.Platform.Raylib")]
    [InlineData("Bolvane.Game", "Bolvane.Platform.Services")]
    [InlineData("Bolvane.Platform.Raylib", "Bolvane.Platform.Services")]
    [InlineData("Bolvane.Platform.Raylib", "Bolvane.Game")]
    [InlineData("Bolvane.Platform.Services", "Bolvane.Game")]
    public void An_assembly_does_not_reference_one_that_builds_on_it(string assembly, string forbidden)
    {
        var references = Assemblies[assembly].GetReferencedAssemblies().Select(static a => a.Name);

        Assert.DoesNotContain(forbidden, references);
    }
}
