using Bolvane.Platform.Assets;
using Bolvane.Platform.Rendering;

namespace Bolvane.Game.Tests.proto;

/// <summary>
/// The prototype scene built headless with stand-in textures. Fixture boards are stored under "mapDesign" + number
/// and built with <see cref="Build"/>; rows are drawn top row first, "o" floor, "x" block, "S" the start.
/// </summary>
public abstract class ProtoTest : GameTest
{
    protected ProtoTest()
    {
        foreach (var texture in (string[])["Tile_Square", "Ball_00", "Skin_01"])
        {
            ((MemoryAssetStore)Host.Engine.Assets).AddTexture("Textures/" + texture, new Texture(texture, 100, 100));
        }

        ProtoTemplates.Register(Host.Templates);
        ProtoSceneContent.Build();
        Host.Step();
    }

    protected static ProtoCellCarrier Board => ProtoCellCarrier.Instance;

    protected static ProtoPlayer Ball => Board.protoPlayer!;

    /// <summary>The map string of a drawing, top row first.</summary>
    protected static string Drawn(params string[] rowsTopFirst)
    {
        var rows = rowsTopFirst.Length;
        var cols = rowsTopFirst[0].Length;
        var start = 0;
        var floor = new List<int>();
        for (var r = 0; r < rows; r++)
        {
            var line = rowsTopFirst[rows - 1 - r];
            for (var c = 0; c < cols; c++)
            {
                var identifier = (r * cols) + c + 1;
                if (line[c] == 'S')
                {
                    start = identifier;
                }

                if (line[c] is 'o' or 'S')
                {
                    floor.Add(identifier);
                }
            }
        }

        return $"{rows},{cols},{start}," + string.Join(',', floor);
    }

    /// <summary>Stores <paramref name="map"/> as map 7, builds it and lets the ball settle on its start.</summary>
    protected void Build(string map)
    {
        Host.Settings.SetString("mapDesign7", map);
        Board.Initialize(7);
        Host.StepFrames(2);
    }

    /// <summary>Rolls <paramref name="direction"/> and runs until the ball rests (automatic turns included).</summary>
    protected void Roll(MoveDirection direction)
    {
        Ball.Move(direction);
        Host.StepUntil(() => Ball.canMove && Ball.moveDirection == MoveDirection.None, $"the end of a roll {direction}", maxFrames: 600);
    }

    protected static bool Painted(int identifier) => !Board.GetProtoCellToDictionary(identifier)!.IsActive();

    protected static int[] PaintedCells() =>
        [.. Board.protoCells.Where(c => !c.isBlock && !c.IsActive()).Select(c => c.identifier).Order()];
}
