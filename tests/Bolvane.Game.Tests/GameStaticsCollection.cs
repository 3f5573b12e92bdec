namespace Bolvane.Game.Tests;

/// <summary>
/// The tests that use the game's process-wide statics (<see cref="GameStatics"/>) run one at a time in this
/// collection, beside the tests that use none of them. Every <see cref="GameTest"/> belongs to it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
