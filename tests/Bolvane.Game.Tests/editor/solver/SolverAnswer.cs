namespace Bolvane.Game.Tests.editor.solver;

/// <summary>What two searches of one map must agree on, as one comparable text: everything but how many states each visited.</summary>
internal static class SolverAnswer
{
    public static string Of(SolverResult result) =>
        $"{result with { Witness = [], StatesSearched = 0 }} {string.Join(",", result.Witness)}";
}
