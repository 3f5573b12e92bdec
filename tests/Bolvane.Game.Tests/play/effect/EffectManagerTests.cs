/*
 * Checks how effects are loaded, shown, replaced and put away by the manager and its entities,
 * inside a host whose frames the tests step by hand. A load needs frames to finish, so a test
 * steps the host before it reads entity.effect. The constructor registers the templates and fills
 * the character and skin tables; tests then move playerInfo.playerIndex to pick a row. That index
 * leads from the character to a ball effect name, and through the character's skin to an ambient
 * effect. Loaded effects hang under goRoot, where the tests count them.
 */
using System.Numerics;
using System.Text.Json;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;

namespace Bolvane.Game.Tests.play.effect;

public sealed class EffectManagerTests : GameTest
{
    /// <summary>
    /// Characters 0 to 2 lead through skins 1 to 3 to effect indices 3, 9 and 0, while character 3
    /// names skin 99, which has no row. Characters 0 and 1 share a ball effect name, so switching
    /// between them needs no new ball effect.
    /// </summary>
    public EffectManagerTests()
    {
        EffectTemplates.Register(Host.Templates);
        // The template carries a particle emitter but no Effect component, so it can be
        // instantiated and still fail the entity's look-up.
        Host.Templates.Register("Effect/Effect_UI/Broken", static builder => builder.Root.AddComponent<ParticleEmitter>());
        TableManager.tblCharacterReader.OnTableLoad(
        [
            new TblCharacter { index = 0, effectPrefabName = "Effect_Ball_02", skinIndex = 1 },
            new TblCharacter { index = 1, effectPrefabName = "Effect_Ball_02", skinIndex = 2 },
            new TblCharacter { index = 2, effectPrefabName = "Effect_Ball_05", skinIndex = 3 },
            new TblCharacter { index = 3, effectPrefabName = "Effect_Ball_01", skinIndex = 99 },
        ]);
        TableManager.tblSkinsReader.OnTableLoad(
        [
            new TblSkin { index = 1, effectIndex = 3 },
            new TblSkin { index = 2, effectIndex = 9 },
            new TblSkin { index = 3, effectIndex = 0 },
        ]);
    }

    private static EffectManager Effects => EffectManager.Instance;

    [Fact]
    public void A_one_shot_plays_where_asked_then_deactivates_and_calls_back_once_its_particles_stop()
    {
        var entity = Effects.effectCoin;
        // True means that a load was started; the false argument asks for the effect to stay
        // hidden once it arrives.
        Assert.True(entity.LoadAsync(false));
        Host.StepFrames(2);
        var effect = entity.effect!;
        Assert.False(effect.Object.ActiveSelf);
        Assert.Same(Effects.goRoot.Transform, effect.Transform.Parent);

        var completed = 0;
        effect.Play(new Vector2(1.5f, -2), 0, () => completed++);
        Assert.True(effect.Object.ActiveInHierarchy);
        Assert.Equal(new Vector3(1.5f, -2, 0), effect.Transform.Position);
        Host.StepUntil(() => !effect.Object.ActiveSelf, "the effect switching itself off", maxFrames: 64);

        Assert.Equal(1, completed);
        Assert.False(effect.particleSystem!.IsPlaying);
        // This second play passes no callback. A count still at 1 afterwards shows that the first
        // play's callback was not kept for later plays.
        entity.Play(Vector2.Zero, 0);
        Host.Run(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_bump_played_again_at_once_restarts_at_the_new_place()
    {
        Effects.ballEffect.LoadAsync(false);
        Host.StepFrames(2);
        var effect = Effects.ballEffect.effect!;
        Effects.ballEffect.Play(new Vector2(0.6f, 0), 270);
        Host.StepFrames(3);
        Effects.ballEffect.Play(new Vector2(-0.6f, 1), 90);

        Assert.Equal(new Vector3(-0.6f, 1, 0), effect.Transform.Position);
        Assert.Equal(90f, effect.Transform.RotationZ);
        // The count must equal a single burst: particles left over from the first play, three
        // frames earlier, would push it above Definition.Burst.
        Assert.Equal(effect.particleSystem!.Definition.Burst, effect.particleSystem.ParticleCount);
    }

    [Fact]
    public void Playing_an_empty_entity_or_loading_a_template_without_an_effect_writes_its_error_line()
    {
        // Nothing has been loaded into clearLeft, so Play has no effect to run and must log
        // instead of throwing.
        Effects.clearLeft.Play(Vector2.Zero, 0);
        Assert.True(Host.Log.Contains("[EffectEntity] Can't effect Play. effectName : Particle_Clear"));

        var broken = new EffectEntity("Effect_UI", "Broken");
        broken.LoadAsync(true);
        Host.StepFrames(3);
        Assert.Null(broken.effect);
        Assert.True(Host.Log.Contains("[EffectEntity] Effect Component is Null. effectName : Broken"));
        // The instance made from the template must be gone as well, or a failed load would leave a
        // stray object in the scene.
        Assert.Null(Host.Scene.Find("Broken"));
    }

    [Fact]
    public void Loading_a_loaded_entity_only_shows_or_hides_it()
    {
        var entity = Effects.ballClearEffect;
        entity.LoadAsync(false);
        Host.StepFrames(2);
        var effect = entity.effect!;

        // On an entity that already holds an effect, LoadAsync returns false and applies the
        // active flag within the call, so no frame is stepped before the check.
        Assert.False(entity.LoadAsync(true));
        Assert.True(effect.Object.ActiveSelf);
        Assert.False(entity.LoadAsync("Effect_Ball_01", false));
        Assert.Same(effect, entity.effect);
        Assert.Equal(0, ResourceLoader.Instance.resourcesLoadTotalCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_ambient_effect_starts_when_shown_loops_and_keeps_a_light_sprinkle_alive(int effectIndex)
    {
        var entity = Effects.GetSkinEffect(effectIndex)!;
        entity.LoadAsync(true);
        Host.StepFrames(2);
        var ambient = entity.effect!;
        // The long run gives a one-shot time to end, so IsPlaying afterwards shows that the
        // emitter loops, and the particle count is read well after the start.
        Host.Run(8f);

        Assert.True(ambient.Object.ActiveInHierarchy);
        Assert.True(ambient.particleSystem!.IsPlaying);
        Assert.Equal(Runtime.RenderLayers.NameToLayer("Gradation"), ambient.Object.Layer);
        Assert.InRange(AliveParticles(ambient), 12, 50);
    }

    [Fact]
    public void The_skins_effect_index_chooses_the_ambient_effect_and_zero_chooses_none()
    {
        Effects.LoadSkinEffectAsync();
        Host.StepFrames(2);
        var ambient = Effects.skin03.effect!;
        Assert.True(ambient.Object.ActiveInHierarchy);
        Assert.Equal(1, Loaded());

        // Another skin replaces it; a skin with index 0 shows none.
        GameInfo.account.playerInfo.playerIndex = 1;
        Effects.LoadSkinEffectAsync();
        Host.StepFrames(2);
        // The replaced effect has to be destroyed, not just hidden; a hidden one would still be a
        // child of goRoot and make Loaded return 2.
        Assert.False(ambient.IsAlive);
        Assert.NotNull(Effects.skin09.effect);
        Assert.Equal(1, Loaded());

        GameInfo.account.playerInfo.playerIndex = 2;
        Effects.LoadSkinEffectAsync();
        Host.StepFrames(2);
        Assert.Equal(0, Loaded());
        // The number remembered is the index of the skin, 3 for character 2, and not that skin's
        // effectIndex of 0.
        Assert.Equal(3, Effects.currentSkinEffectNumber);
    }

    [Fact]
    public void The_same_skin_again_loads_nothing_and_a_missing_skin_writes_its_error_line()
    {
        Effects.LoadSkinEffectAsync();
        Host.StepFrames(2);
        Effects.LoadSkinEffectAsync();
        // Read straight after the call, before any frame is stepped, so that a load just queued
        // would still show in the count.
        Assert.Equal(0, ResourceLoader.Instance.resourcesLoadTotalCount);

        GameInfo.account.playerInfo.playerIndex = 3;
        Effects.LoadSkinEffectAsync();
        // The number in the line is the skin index that was looked up, 99, and not the player
        // index 3. The effect already on show stays loaded.
        Assert.True(Host.Log.Contains("[EffectManager] Can't Effect Load. playerIndex : 99"));
        Assert.NotNull(Effects.skin03.effect);
    }

    [Fact]
    public void The_ball_effect_follows_the_ball_and_the_same_name_completes_at_once()
    {
        var completed = 0;
        Effects.LoadPlayerEffectAsync(() => completed++);
        Host.StepFrames(2);
        var first = Effects.ballEffect.effect!;
        Assert.Equal(("Effect_Ball_02", 1, false), (first.Object.Name, completed, first.Object.ActiveSelf));

        GameInfo.account.playerInfo.playerIndex = 1;
        Effects.LoadPlayerEffectAsync(() => completed++);
        // No frame is stepped before this check: character 1 names the ball effect already loaded,
        // so the callback runs inside the call.
        Assert.Equal(2, completed);
        Assert.Same(first, Effects.ballEffect.effect);

        GameInfo.account.playerInfo.playerIndex = 2;
        Effects.LoadPlayerEffectAsync(() => completed++);
        Host.StepFrames(2);
        Assert.Equal(("Effect_Ball_05", 3), (Effects.ballEffect.effect!.Object.Name, completed));
        Assert.False(first.IsAlive);

        GameInfo.account.playerInfo.playerIndex = 42;
        Effects.LoadPlayerEffectAsync(() => completed++);
        Assert.True(Host.Log.Contains("[EffectManager] Can't Effect Load. playerIndex : 42"));
    }

    [Fact]
    public void A_ball_changed_twice_before_its_effect_loads_keeps_only_the_latest()
    {
        // Both requests come before any frame is stepped, so the first is still pending when the
        // second names another effect. If the result for Effect_Ball_02 were kept as well, goRoot
        // would end with two children.
        Effects.LoadPlayerEffectAsync(null);
        GameInfo.account.playerInfo.playerIndex = 2;
        Effects.LoadPlayerEffectAsync(null);
        Host.StepFrames(3);

        Assert.Equal("Effect_Ball_05", Effects.ballEffect.effect!.Object.Name);
        Assert.Equal(1, Effects.goRoot.Transform.ChildCount);
    }

    [Fact]
    public void Every_effect_the_manager_and_the_shipped_characters_name_has_a_template()
    {
        // The queries below are deferred and read the document only when Assert.All enumerates the
        // keys, so it has to stay open until then; the using declaration holds it to the end of
        // the method.
        using var characters = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "TableDatas", "t_character.json")));
        var ballEffects = characters.RootElement.EnumerateArray().Select(c => c.GetProperty("effectPrefabName").GetString()!).Distinct();
        EffectEntity[] entities =
        [
            Effects.clearLeft, Effects.ballEffect, Effects.ballClearEffect, Effects.effectCoin, Effects.skin01, Effects.skin02,
            Effects.skin03, Effects.skin04, Effects.skin05, Effects.skin06, Effects.skin07, Effects.skin08, Effects.skin09,
        ];
        // A key joins the entity's path and name, as in Effect/Effect_UI/Broken for the pair
        // Effect_UI and Broken. An entity added to the manager has to be added to the array above
        // to be covered.
        var keys = entities.Select(e => "Effect/" + e.effectResourcesPath + "/" + e.effectResourcesName)
            .Concat(ballEffects.Select(name => "Effect/Effect_Ball/" + name));

        Assert.All(keys, key =>
        {
            var template = Host.Templates.Find(key);
            Assert.NotNull(template);
            var made = Host.Scene.Instantiate(template);
            Assert.NotNull(made.GetComponent<Effect>());
            Assert.NotNull(made.GetComponent<ParticleEmitter>());
        });
        Assert.NotNull(Host.Scene.Instantiate(Host.Templates.Find("Effect/Effect_UI/Effect_Coin")!).GetComponent<EffectCoinPool>());
    }

    private static int AliveParticles(Effect effect)
    {
        var emitters = new List<ParticleEmitter>();
        Collect(effect.Object, emitters);
        return emitters.Sum(e => e.ParticleCount);
    }

    /// <summary>
    /// Visits the object first and then its children, depth first, handing the same list down
    /// through the recursion.
    /// </summary>
    private static void Collect(SceneObject o, List<ParticleEmitter> into)
    {
        o.GetComponents(into);
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).Object, into);
        }
    }

    /// <summary>
    /// Counts hidden effects as well as visible ones. It equals the number of ambient effects only
    /// in tests that load nothing else under goRoot.
    /// </summary>
    private static int Loaded() => Effects.goRoot.Transform.ChildCount;
}
