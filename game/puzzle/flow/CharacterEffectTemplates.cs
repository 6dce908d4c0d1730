/*
 * Gives BlastPool a builder for each skill, item and flight effect, filed in the "Effect" group
 * under a string name. BlastStatics calls Register once its own templates are set up; the builders
 * run only when the pool invokes them. Each builds an inactive object from sprites, most with an
 * Animator holding a single clip, and adds the component that drives the effect, if there is one.
 * GameCharacterBase later asks for skill effects by those same names, so renaming an effect class
 * also renames its pool key.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The pooled templates of the character's skill effects, the item effects and the board-changing flights.</summary>
public static class CharacterEffectTemplates
{
    /// <summary>
    /// A skill effect needs both a line here and a case in GameCharacterBase.EffectName, whose
    /// result must equal the type name registered here.
    /// </summary>
    public static void Register()
    {
        Skill<CharacterSkillEffect_ActiveStart_CreateBlock>();
        Skill<CharacterSkillEffect_ActiveStart_AddTurn>();
        Skill<CharacterSkillEffect_ActiveStart_AddScore>();
        Skill<CharacterSkillEffect_ActiveStart_AttackBoss>();
        Skill<CharacterSkillEffect_Active_AddBlockScore>();
        Skill<CharacterSkillEffect_ActiveEnd_AddScore>();
        Skill<CharacterSkillEffect_Repeat_CreateBlock>();
        Skill<CharacterSkillEffect_Repeat_RemoveObject>();
        Skill<CharacterSkillEffect_Repeat_AddTurn>();
        Skill<CharacterSkillEffect_Repeat_AddScore>();
        Skill<CharacterSkillEffect_Repeat_AttackBoss>();
        Item<ItemEffect_Ready3TurnPlus>();
        Item<ItemEffect_ReadyRainbowEffect>();
        Item<ItemEffect_ReadyMysteryEffect>();
        Item<ItemEffect_SmartBalanceEffect>();
        Item<ItemEffect_GameContinue>();
        BlastPool.Register("Effect", nameof(CharacterSkillTextEffect), Banner);
        BlastPool.Register("Effect", nameof(CreateBlockEffect), () => Flight<CreateBlockEffect>("CreateBlock", "skill_orb", 0.8f, (e, s, p) => (e.sprite, e.particleEffect) = (s, p)));
        BlastPool.Register("Effect", nameof(RemoveObjectEffect), () => Flight<RemoveObjectEffect>("RemoveObject", "skill_bolt", 0.5f, (e, s, p) => (e.sprite, e.particleEffect) = (s, p)));
        BlastPool.Register("Effect", nameof(CharacterPieceEffect), PieceFlight);
        // The two cell markers have no component type to name them, so their keys are plain
        // strings that callers must match exactly.
        BlastPool.Register("Effect", "BlockEffect-Select", () => CellMarker("BlockEffect-Select", "cell_select", spin: 0f));
        BlastPool.Register("Effect", "ItemEffect_ChangeEffect", () => CellMarker("ItemEffect_ChangeEffect", "cell_change", spin: 180f));
    }

    /// <summary>A ring over one cell that breathes (and turns, for the change item) while it is shown.</summary>
    private static GameObject CellMarker(string entry, string picture, float spin)
    {
        var go = new GameObject(entry, active: false);
        Picture(go, "ring", picture, 20);
        // Clip tracks find their target by child name, so "ring" must equal the name given to
        // Picture. Scale starts and ends at 1, which keeps the loop free of a jump.
        var clip = new AnimationClip("Select", 1f, loop: true)
            .Scale("ring", (0f, 1f), (0.5f, 1.08f), (1f, 1f));
        // The angle runs from 0 to spin within the one-second loop and then restarts at 0. With
        // 180 the restart is invisible only if the picture looks the same after a half turn.
        if (spin != 0f)
        {
            clip.Rotation("ring", (0f, 0f), (1f, spin));
        }
        go.AddComponent<Animator>().Controller = Controller(clip);
        return go;
    }

    private static void Skill<T>() where T : CharacterSkillEffectBase, new() =>
        BlastPool.Register("Effect", typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name, active: false);
            var glow = Picture(go, "glow", "skill_burst", 30);
            // Matches the clip's first scale key, so the glow cannot appear at full size before
            // the Animator has applied a frame.
            glow.Transform.LocalScale = Vector3.Zero;
            // The glow shoots up to 1.4 in the first quarter second, then keeps growing slowly to
            // 1.8 while it fades out and turns a quarter circle.
            go.AddComponent<Animator>().Controller = Controller(new AnimationClip("Skill", 0.8f)
                .Scale("glow", (0f, 0f), (0.25f, 1.4f), (0.8f, 1.8f))
                .Alpha("glow", (0f, 1f), (0.4f, 0.9f), (0.8f, 0f))
                .Rotation("glow", (0f, 0f), (0.8f, 90f)));
            go.AddComponent<T>();
            return go;
        });

    private static void Item<T>() where T : ItemEffectBase, new() =>
        BlastPool.Register("Effect", typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name, active: false);
            var glow = Picture(go, "glow", "item_burst", 30);
            glow.Transform.LocalScale = Vector3.Zero;
            // Full alpha lasts until 0.3 s, the moment of the event below, and is gone at 0.6 s.
            // Retime the keys and the event together, and keep the event within the clip's length.
            var clip = new AnimationClip("Item", 0.6f)
                .Scale("glow", (0f, 0f), (0.2f, 1.3f), (0.6f, 1.6f))
                .Alpha("glow", (0f, 1f), (0.3f, 1f), (0.6f, 0f));
            // The item does its work at the height of the burst.
            clip.AddEvent(0.3f, nameof(ItemEffectBase.ProcessItem), 0);
            go.AddComponent<Animator>().Controller = Controller(clip);
            go.AddComponent<T>();
            return go;
        });

    /// <summary>
    /// Has no Animator, unlike the other templates. Order 41 draws the icon over the banner at 40.
    /// </summary>
    private static GameObject Banner()
    {
        var go = new GameObject(nameof(CharacterSkillTextEffect), active: false);
        var banner = go.AddComponent<CharacterSkillTextEffect>();
        banner.banner = Picture(go, "banner", "skill_banner", 40);
        banner.icon = Picture(go, "icon", "skill_star", 41);
        banner.icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        return go;
    }

    /// <summary>
    /// T is only known to be a Component, so the caller's wire delegate assigns the sprite and
    /// particle fields that each effect type declares itself.
    /// </summary>
    private static GameObject Flight<T>(string state, string picture, float trail, Action<T, SpriteRenderer, ParticleSystem> wire) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, active: false);
        var sprite = Picture(go, "picture", picture, 32);
        var particles = Trail(go, trail);
        // Only the child pulses; the root's transform stays free for the flight itself.
        go.AddComponent<Animator>().Controller = Controller(new AnimationClip(state, 0.4f, loop: true)
            .Scale("picture", (0f, 1f), (0.2f, 1.2f), (0.4f, 1f)));
        wire(go.AddComponent<T>(), sprite, particles);
        return go;
    }

    /// <summary>
    /// The sprite sits on the root here, hence the empty track path: the clip scales the whole
    /// object, from 0.2 past full size to 1.
    /// </summary>
    private static GameObject PieceFlight()
    {
        var go = new GameObject(nameof(CharacterPieceEffect), active: false);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = BlastArt.SizedIcon("icon_100_puzzle1", 76f);
        picture.SortingLayerName = "UI";
        picture.SortingOrder = 40;
        go.AddComponent<Animator>().Controller = Controller(new AnimationClip("CharacterPiece", 0.5f)
            .Scale("", (0f, 0.2f), (0.25f, 1.4f), (0.5f, 1f)));
        go.AddComponent<CharacterPieceEffect>();
        return go;
    }

    /// <summary>
    /// Particles live 40 to 60 percent of life: 0.8 gives 0.32 to 0.48 s, about 16 alive at 40 per
    /// second.
    /// </summary>
    private static ParticleSystem Trail(GameObject go, float life)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.Materials = [BlastArt.Get("blast_spark")];
        // Enabling the object emits nothing; the trail begins when something plays the system
        // explicitly.
        system.PlayOnEnable = false;
        system.Looping = true;
        system.EmissionRate = 40f;
        system.StartSpeed = (10f, 40f);
        system.StartLifetime = (life * 0.4f, life * 0.6f);
        system.StartSize = (10f, 18f);
        system.StartColor = Color.Hex("FFF2B0");
        system.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        system.SizeOverLifetime = (1f, 0.2f);
        system.SortingLayerName = "Effect";
        system.SortingOrder = 31;
        return system;
    }

    /// <summary>
    /// The clip's own name becomes the state and the default, so it plays without a trigger.
    /// </summary>
    private static AnimatorController Controller(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip, clip.Name);
        controller.DefaultState = clip.Name;
        return controller;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, string picture, int order)
    {
        var child = new GameObject(name, parent.Transform);
        var r = child.AddComponent<SpriteRenderer>();
        r.Sprite = CharacterEffectArt.Get(picture);
        r.SortingLayerName = "Effect";
        r.SortingOrder = order;
        return r;
    }
}
