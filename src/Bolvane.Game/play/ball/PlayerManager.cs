using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using QmLib.Loader;
using QmLib.pattern;

/// <summary>
/// Owns the ball: loads its object once, dresses it with the chosen character's sprite, places it on a wave's start
/// cell, and runs its state machine.
/// </summary>
public sealed class PlayerManager : MnSingleton<PlayerManager>
{
    public const string playerPath = "Prefabs/Players";
    public const string playerTexturePath = "Textures";

    /// <summary>The ball object and the sprite: both must be in place before a load completes.</summary>
    public const int resourcesLoadMaxCount = 2;

    /// <summary>The ball's state machine, created on first use.</summary>
    public PlayerStateManager? playerStateManager { get; private set; }

    /// <summary>The ball, null until its object has loaded.</summary>
    public Player? player { get; private set; }

    /// <summary>"[Object]Player", the ball object's parent.</summary>
    public SceneObject goRoot { get; private set; } = null!;

    /// <summary>Ball sprites by character index.</summary>
    public Dictionary<int, Sprite> playerSkins { get; } = [];

    public int resourcesLoadCount { get; private set; }

    /// <summary>The character being loaded.</summary>
    public int playerSkinIndex { get; private set; }

    public Action? OnLoadCompleted { get; private set; }

    public Action? OnSpriteLoadCompleted { get; private set; }

    /// <summary>
    /// Makes sure the ball exists and wears the sprite of character <paramref name="playerSkinIndex"/>, then calls
    /// <paramref name="OnLoadCompleted"/> once (at once when both are already there). Nothing happens for a character
    /// without a row.
    /// </summary>
    public void LoadAsync(int playerSkinIndex, Action? OnLoadCompleted)
    {
        var character = TableManager.GetTblCharacter(playerSkinIndex);
        if (character is null)
        {
            return;
        }

        resourcesLoadCount = 0;
        this.playerSkinIndex = playerSkinIndex;
        this.OnLoadCompleted = OnLoadCompleted;
        if (player is null)
        {
            ResourceLoader.Instance.LoadResourcesAsync(playerPath, character.prefabName, OnPlayerLoaded, playerSkinIndex);
        }
        else
        {
            CountCompletion();
        }

        LoadSprite(character);
    }

    /// <summary>Loads the sprite of every character not loaded yet; <paramref name="OnSpriteLoadCompleted"/> runs once all are.</summary>
    public void LoadAllPlayerSpriteAsync(Action? OnSpriteLoadCompleted)
    {
        this.OnSpriteLoadCompleted = OnSpriteLoadCompleted;
        foreach (var character in TableManager.tblCharacterReader.dataDictionary.Values)
        {
            if (!playerSkins.ContainsKey(character.index))
            {
                ResourceLoader.Instance.LoadResourcesAsync(playerTexturePath, character.textureName, OnSpriteLoaded, character.index);
            }
        }
    }

    public Sprite? GetPlayerSkin(int playerIndex) => playerSkins.GetValueOrDefault(playerIndex);

    public Dictionary<int, Sprite> GetPlayerSkins() => playerSkins;

    /// <summary>Shows the ball and places it on the current wave's start cell.</summary>
    public void InitializePlayer(Action? OnInitialized)
    {
        if (player is null)
        {
            return;
        }

        player.Object.SetActive(true);
        player.Initialize(TileManager.Instance.GetPlayerStartPosition(), OnInitialized);
    }

    public void SetPlayerPosition(Vector2 position) => player?.SetPosition(position);

    /// <summary>Starts the ball's play in idle; a swipe given here (the one that started the game) is carried out at once.</summary>
    public void Play(PlayerControllerData? playerControllerData) => SetState(PlayerState.PlayerStateIdle, playerControllerData);

    /// <summary>Sets the ball's state, creating its state machine if needed.</summary>
    public void SetState(PlayerState newState, object? customData)
    {
        if (playerStateManager is null || !playerStateManager.IsAlive)
        {
            playerStateManager = new SceneObject(nameof(PlayerStateManager), Transform).AddComponent<PlayerStateManager>();
        }

        playerStateManager.SetState(newState, customData);
    }

    /// <summary>Forgets the pending completions; the ball and the sprites stay.</summary>
    public override void Reset()
    {
        resourcesLoadCount = 0;
        OnLoadCompleted = null;
        OnSpriteLoadCompleted = null;
    }

    protected override void OnAwake() => goRoot = new SceneObject("[Object]Player") { Persistent = true };

    private void LoadSprite(TblCharacter character)
    {
        if (playerSkins.ContainsKey(character.index))
        {
            CountCompletion();
            return;
        }

        ResourceLoader.Instance.LoadResourcesAsync(playerTexturePath, character.textureName, OnSpriteLoaded, character.index);
    }

    private void OnPlayerLoaded(AssetOperation operation)
    {
        if (player is null && operation.assetData?.GetAsset<ObjectTemplate>() is { } template)
        {
            var made = Runtime.Scene.Instantiate(template);
            player = made.AddComponent<Player>();
            made.SetActive(false);
            made.Transform.SetParent(goRoot.Transform);
        }

        CountCompletion();
    }

    private void OnSpriteLoaded(AssetOperation operation)
    {
        if (operation.customData is not int index || operation.assetData?.GetAsset<Texture>() is not { } texture)
        {
            return;
        }

        playerSkins[index] = Sprite.Create(texture, operation.resourceName);
        if (index == playerSkinIndex)
        {
            CountCompletion();
        }

        if (playerSkins.Count == TableManager.GetCharacterCount())
        {
            OnSpriteLoadCompleted?.Invoke();
        }
    }

    private void CountCompletion()
    {
        resourcesLoadCount++;
        if (resourcesLoadCount < resourcesLoadMaxCount)
        {
            return;
        }

        player?.SetSkin(playerSkins.GetValueOrDefault(playerSkinIndex));
        var completed = OnLoadCompleted;
        OnLoadCompleted = null;
        completed?.Invoke();
    }
}
