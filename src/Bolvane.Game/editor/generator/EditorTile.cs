using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>One cell of the editor's grid: its identifier, block/trimmed/start flags, search costs and its tint.</summary>
public sealed class EditorTile : MnBase, IAstarUnit
{
    /// <summary>The tag of a cell's object, which the editor's clicks look for.</summary>
    public const string TileTag = "Tile";

    /// <summary>The name of the child that draws the cell.</summary>
    public const string TileSpriteName = "tileSprite";

    /// <summary>The cell's sprite renderer (on the child "tileSprite").</summary>
    public SpriteRenderer? tileComponent;
    public int identifier;
    public float costG;
    public float costF;
    public IAstarUnit? parentAstarUnit;
    public Vector2 myPosition;
    public bool block;

    /// <summary>The cell was trimmed as a dead end in the current run.</summary>
    public bool isDeleteTile;
    public bool startingPoint;

    /// <summary>Tints the cell.</summary>
    public void SetColor(Color color) => tileComponent?.Color = color;

    /// <summary>The cell's tint; white when it has no sprite.</summary>
    public Color GetColor() => tileComponent?.Color ?? Color.White;

    /// <summary>What a click in the editor's edit mode does to the cell.</summary>
    public void ChangeProperty(TileModify tileModify)
    {
        switch (tileModify)
        {
            case TileModify.AddBlock:
                if (!block)
                {
                    WendleEditor.Instance.CountHandBlock(placed: true);
                }

                block = true;
                isDeleteTile = false;
                SetColor(WendleEditor.BlockColor);
                break;
            case TileModify.DeleteBlock:
                if (block)
                {
                    WendleEditor.Instance.CountHandBlock(placed: false);
                }

                block = false;
                isDeleteTile = false;
                SetColor(WendleEditor.PlainColor);
                break;
            case TileModify.ChangeStartingPoint:
                var editor = WendleEditor.Instance;
                if (editor.GetStartingPoint() is { } previous)
                {
                    previous.startingPoint = false;
                    previous.isDeleteTile = false;
                    previous.SetColor(WendleEditor.PlainColor);
                }

                editor.SetStartingPoint(identifier);
                isDeleteTile = false;
                startingPoint = true;
                SetColor(WendleEditor.StartColor);
                break;
        }
    }

    public void SetIdentifier(int identifier) => this.identifier = identifier;

    public int GetIdentifier() => identifier;

    public void SetGcost(float costG) => this.costG = costG;

    public float GetGcost() => costG;

    public void SetFcost(float costF) => this.costF = costF;

    public float GetFcost() => costF;

    public void SetParent(IAstarUnit? iAstarUnit) => parentAstarUnit = iAstarUnit;

    public IAstarUnit? GetParent() => parentAstarUnit;

    public Vector3 GetPosition() => new(myPosition, 0f);

    public override void Reset()
    {
        costG = costF = 0f;
        parentAstarUnit = null;
        block = isDeleteTile = startingPoint = false;
    }

    protected override void OnAwake() =>
        tileComponent = Transform.Find(TileSpriteName)?.Object.GetComponent<SpriteRenderer>();
}
