/*
 * Builds the pool of power-up slimes and the particle effects that go with them, and stores the
 * parts on the PlayahController in arrays that share the slot number as index. BuildSlimes sets
 * the collision rules and shared materials, makes each slot, then calls the helpers for the
 * footprint puffs, the player's trail and the absorbed burst. Colours travel through six shader
 * properties in one fixed face order: slimes and burst carry them in a block per renderer, while
 * the trail has them in its own material. Slots start inactive, with colliders and animators off.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>The slimes' colliders: the player meets them, enemies and other slimes pass through.</summary>
    public const int SlimeLayer = 10;
    /// <summary>Slimes stand a little smaller than the creatures: they are treats, not rivals.</summary>
    const float SlimeScale = 1.35f;
    /// <summary>
    /// The colliders sit on the body object, which is not scaled, so the model's scale has to be
    /// multiplied in here and in the radius below (0.11 * 1.35 = 0.1485).
    /// </summary>
    const float SlimeCentreHeight = SlimeModels.CentreHeight * SlimeScale;
    const float SlimeColliderRadius = 0.11f * SlimeScale;

    /// <summary>The six face colours (front, back, left, right, top, down) of the red slimes, then of the blue ones.</summary>
    static readonly Color32[] SlimeColours =
    {
        Color32.Hex(0xFF3A50), Color32.Hex(0xC81836), Color32.Hex(0xF72E4C), Color32.Hex(0xE02444), Color32.Hex(0xFF5C70), Color32.Hex(0x9C0C28),
        Color32.Hex(0x3A9CFF), Color32.Hex(0x1A56CC), Color32.Hex(0x2E86FA), Color32.Hex(0x216CE0), Color32.Hex(0x5CB4FF), Color32.Hex(0x10368F),
    };

    /// <summary>The player's trail at rest: warm sparkles of gold that read on the green planet.</summary>
    static readonly Color32[] TrailRestingColours =
    {
        Color32.Hex(0xFFE07A), Color32.Hex(0xF0B040), Color32.Hex(0xFFD055), Color32.Hex(0xF8C24A), Color32.Hex(0xFFF2B8), Color32.Hex(0xD8962A),
    };

    /// <summary>The pool of five power-up slimes, their sound, the footprint puffs, the player's trail and the slimes' burst.</summary>
    static void BuildSlimes(SceneBuilder b, PlayahController c)
    {
        // These rules work on layers, so they cover a slime only because its body object is put on
        // SlimeLayer below.
        b.Engine.Physics.SetLayersCollide(SlimeLayer, SlimeLayer, false);
        b.Engine.Physics.SetLayersCollide(SlimeLayer, EnemyLayer, false);

        // One material serves the bodies of all slots; a slime gets its own colours from the
        // property block on its renderer, not from the material.
        var bodyMaterial = new Material("PUSlime Body", ShaderKind.SixFace);
        var eyesMaterial = new Material("PUSlime Eyes", ShaderKind.Lit);
        c.PUSlimeBodyMat = bodyMaterial;
        c.PUSlimeEyesMat = eyesMaterial;
        // A copy, so that writing to the controller's array cannot alter the static table that
        // RedSetBlock reads.
        c.PUSlimeAvailCol = (Color32[])SlimeColours.Clone();
        ModelPart body = SlimeModels.Body(), face = SlimeModels.Face();

        // The arrays below run in parallel: entry k of each belongs to the same slime.
        int n = PlayahController.SlimeSlots;
        c.PUSlimeGO = new SceneObject[n];
        c.PUSlimeXform = new Node[n];
        c.PUSlimeAnim = new Animator[n];
        c.PUSlimeRB = new RigidBody[n];
        c.PUSlimeBC = new BoxCollider[n];
        c.PUSlimeSC = new SphereCollider[n];
        c.PUSlimeChildXform = new Node[n];
        c.PUSlimeMeshRend = new MeshRenderer[n];
        for (int k = 0; k < n; k++)
        {
            // The master carries the rigid body and the child hangs from it at the summoning
            // position, so turning the master swings the slime round the master's origin. The
            // controller's enemyStartingSummoningPos must be set before this runs.
            SceneObject master = b.Object($"PUSlime {k}");
            c.PUSlimeRB[k] = master.AddComponent(new RigidBody { AngularDrag = CreatureAngularDrag });
            SceneObject child = b.Object($"PUSlime {k} Body", master, c.enemyStartingSummoningPos);
            child.Layer = SlimeLayer;
            var centre = new Vector3(0f, 0f, SlimeCentreHeight);
            // Box and sphere share a centre, and the box's edge of 0.297 equals the sphere's
            // diameter, so the box just encloses the sphere. Both are triggers, which report
            // contact without pushing, and both start disabled.
            c.PUSlimeBC[k] = child.AddComponent(new BoxCollider { IsTrigger = true, Enabled = false, Center = centre, Size = new Vector3(2f * SlimeColliderRadius) });
            c.PUSlimeSC[k] = child.AddComponent(new SphereCollider { IsTrigger = true, Enabled = false, Center = centre, Radius = SlimeColliderRadius });
            child.AddComponent(new PUSlimeManager { jibunGO = child, jibunPUSlimeNo = k, thePlayah = c });
            var hops = child.AddComponent(new PUSlimeAnimationManager { jibunSlimeNO = k, thePlayah = c });

            SceneObject model = b.Object("Model", child);
            // Only the model is scaled, and only the model is animated by the hop, so the
            // colliders on the parent neither grow nor bob with it.
            model.Node.LocalScale = new Vector3(SlimeScale);
            MeshRenderer jelly = b.Part("Body", model, body, bodyMaterial);
            jelly.SetPropertyBlock(RedSetBlock());
            b.Part("Face", model, face, eyesMaterial);

            var animator = child.AddComponent(new Animator { Enabled = false });
            // The clip's landing event calls a method of the hops component, so that component has
            // to be made first.
            animator.AddState("Hop", SlimeHop(model.Node, hops));

            master.SetActive(false);
            c.PUSlimeGO[k] = master;
            c.PUSlimeXform[k] = master.Node;
            c.PUSlimeChildXform[k] = child.Node;
            c.PUSlimeAnim[k] = animator;
            c.PUSlimeMeshRend[k] = jelly;
            // These four arrays are not created here, so they must already exist with at least
            // SlimeSlots entries. The values mark the slot as unused.
            c.isPUSlimeActive[k] = false;
            c.canSummonPUSlime[k] = false;
            c.excludePUSlimeFromCalculation[k] = true;
            c.PUSlimeWalkingSpeed[k] = 5f;
        }

        SceneObject sounds = b.Object("PUSlime Sounds");
        c.jibunPUSlimeAudioSource = b.Audio("PUSlime Absorbed", sounds, volume: 0.9f);
        // Two red sounds come first and two blue ones after, the same red-then-blue order as
        // SlimeColours.
        c.jibunPUSlimeAudioClips = new[] { GameSounds.SlimeRed(0), GameSounds.SlimeRed(1), GameSounds.SlimeBlue(0), GameSounds.SlimeBlue(1) };

        BuildFootprints(b, c);
        BuildPlayersTrail(b, c);
        BuildAbsorbedBurst(b, c);
    }

    /// <summary>
    /// The red set as a renderer's own block: it exists from the start, so colouring the renderer later only writes
    /// values into it.
    /// </summary>
    static MaterialPropertyBlock RedSetBlock()
    {
        // Entries 0 to 5 of SlimeColours are the red set; the blue set would start at 6.
        var block = new MaterialPropertyBlock();
        for (int f = 0; f < 6; f++)
            block.SetColor(SixFaceProperties[f], SlimeColours[f]);
        return block;
    }

    /// <summary>
    /// The order has to match the colour tables, front, back, left, right, top, down, because entry
    /// f here is always paired with colour f of a set.
    /// </summary>
    static readonly int[] SixFaceProperties =
    {
        ShaderProperty.Id("_Color1_F"), ShaderProperty.Id("_Color1_B"), ShaderProperty.Id("_Color1_L"),
        ShaderProperty.Id("_Color1_R"), ShaderProperty.Id("_Color1_T"), ShaderProperty.Id("_Color1_D"),
    };

    /// <summary>
    /// One hop, looped: the jelly squashes down, stretches up into the air, stretches again as it falls, lands flat
    /// (the landing event drops its dust) and wobbles back to round.
    /// </summary>
    static AnimationClip SlimeHop(Node model, PUSlimeAnimationManager hops)
    {
        // Shared by the height track, the scale track and the event, so the dust stays in step
        // with the moment the slime touches down.
        const float Landing = 0.54f;
        // Local z is the slime's up axis, so height goes there and the squash below treats z apart
        // from x and y.
        Key<Vector3> Lift(float time, float height, Ease ease) => new(time, new Vector3(0f, 0f, height), ease);
        // The scale track overwrites the model's whole scale, so SlimeScale has to be multiplied
        // in again. On landing, 1.26 across and 0.72 up become 1.701 and 0.972.
        Key<Vector3> Squash(float time, float across, float up, Ease ease) => new(time, new Vector3(across, across, up) * SlimeScale, ease);
        // First and last keys of both tracks are equal, at height 0 and scale 1, so the 0.78
        // second loop restarts without a jump. The slime is off the ground from 0.1 to 0.54 and
        // wobbles in place for the rest.
        return new AnimationClip("Hop", loop: true)
            .Add(Tracks.LocalPosition(model,
                Lift(0f, 0f, Ease.Linear), Lift(0.1f, 0f, Ease.Out), Lift(0.2f, 0.035f, Ease.Out), Lift(0.36f, 0.15f, Ease.In),
                Lift(0.5f, 0.03f, Ease.In), Lift(Landing, 0f, Ease.Linear), Lift(0.78f, 0f, Ease.Linear)))
            .Add(Tracks.LocalScale(model,
                Squash(0f, 1f, 1f, Ease.Out), Squash(0.1f, 1.16f, 0.8f, Ease.Out), Squash(0.2f, 0.84f, 1.24f, Ease.Smooth),
                Squash(0.36f, 0.97f, 1.04f, Ease.In), Squash(0.5f, 0.88f, 1.15f, Ease.Out), Squash(Landing, 1.26f, 0.72f, Ease.Out),
                Squash(0.66f, 0.94f, 1.08f, Ease.Smooth), Squash(0.78f, 1f, 1f, Ease.Linear)))
            .AddEvent(Landing, hops.EmitDustParticles);
    }

    /// <summary>The footprint puffs every enemy and slime drops: soft off-white dust that swells and fades.</summary>
    static void BuildFootprints(SceneBuilder b, PlayahController c)
    {
        Material material = ParticleMaterial("Footprint Puffs", ColorF.White);
        ParticleSystem puffs = b.Particles("Footprint Puffs", null, 640, material);
        puffs.Main.StartLifetime = new Vector2(0.4f, 0.7f);
        puffs.Main.StartColor = new ColorF(1f, 0.97f, 0.88f, 0.55f);
        puffs.Main.StartColorAlternative = new ColorF(0.92f, 0.88f, 0.78f, 0.45f);
        puffs.Main.Damping = 1.5f;
        puffs.Shape.Kind = EmitShape.Sphere;
        puffs.Shape.Radius = 0.05f;
        // Key times run from 0 to 1 over a particle's life, not in seconds: a puff that lives 0.5
        // s reaches full size after 0.15 s.
        puffs.OverLifetime.Size = new[] { new Key<float>(0f, 0.45f, Ease.Out), new Key<float>(0.3f, 1f, Ease.Smooth), new Key<float>(1f, 0.75f) };
        // White leaves the start colour unchanged, so only the alpha matters here: it holds until
        // 45 percent of the life and then falls to nothing.
        puffs.OverLifetime.Color = new[] { new Key<ColorF>(0f, ColorF.White), new Key<ColorF>(0.45f, ColorF.White, Ease.Smooth), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)) };
        c.walkingTrailPS = puffs;
        c.walkingTrailPSXform = puffs.Node;
        c.walkingTrailPSMat = material;
    }

    /// <summary>The player's own trail: a stream of small jelly bits at its feet, coloured through the six face colours.</summary>
    static void BuildPlayersTrail(SceneBuilder b, PlayahController c)
    {
        var material = new Material("Playah Trail", ShaderKind.SixFace) { RenderQueue = 3000 };
        ParticleSystem trail = b.Particles("Playah Trail", null, 192, material);
        // The ! relies on the builder having put a ParticleRenderer on the object; without one
        // this line would fail.
        trail.SceneObject.GetComponent<ParticleRenderer>()!.Mesh = SlimeModels.JellyBit();
        trail.Main.Loop = true;
        trail.Main.Duration = 1f;
        trail.Main.StartLifetime = new Vector2(0.45f, 0.75f);
        trail.Main.StartSpeed = new Vector2(0.08f, 0.28f);
        trail.Main.StartSize = new Vector2(0.1f, 0.17f);
        trail.Main.Damping = 2.5f;
        trail.Main.Gravity = 0.35f;
        // With lives of 0.45 to 0.75 s, 30 a second keeps about 18 bits in the air, and at most
        // some 23.
        trail.Emission.RateOverTime = 30f;
        trail.Shape.Kind = EmitShape.Hemisphere;
        trail.Shape.Radius = 0.08f;
        trail.OverLifetime.Size = new[] { new Key<float>(0f, 0.35f, Ease.Out), new Key<float>(0.15f, 1f, Ease.Smooth), new Key<float>(1f, 0f) };
        trail.OverLifetime.Color = new[] { new Key<ColorF>(0f, ColorF.White), new Key<ColorF>(0.7f, ColorF.White, Ease.Smooth), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)) };
        // The colours go into the material itself, so whoever recolours the trail does it through
        // JibunWalkingTrailPSMat.
        for (int f = 0; f < 6; f++)
            material.SetColor(SixFaceProperties[f], TrailRestingColours[f]);
        c.JibunWalkingTrailPS = trail;
        c.JibunWalkingTrailPSXform = trail.Node;
        c.JibunWalkingTrailPSMat = material;
        // A separate copy of the resting colours, so the static table stays untouched if the
        // controller's array is written to.
        c.jibunWalkingTrailOriginalCol = (Color32[])TrailRestingColours.Clone();
    }

    /// <summary>An absorbed slime bursts into jelly bits of its own colours around the player.</summary>
    static void BuildAbsorbedBurst(SceneBuilder b, PlayahController c)
    {
        var material = new Material("PUSlime Absorbed Burst", ShaderKind.SixFace) { RenderQueue = 3000 };
        ParticleSystem burst = b.Particles("PUSlime Absorbed Burst", null, 128, material);
        var renderer = burst.SceneObject.GetComponent<ParticleRenderer>()!;
        renderer.Mesh = SlimeModels.JellyBit();
        // The burst starts with the red set; a blue slime's burst needs other values written
        // through the renderer stored below.
        renderer.SetPropertyBlock(RedSetBlock());
        burst.Main.StartLifetime = new Vector2(0.4f, 0.75f);
        burst.Main.StartSpeed = new Vector2(1.1f, 2.6f);
        burst.Main.StartSize = new Vector2(0.09f, 0.16f);
        burst.Main.Damping = 3.5f;
        burst.Shape.Kind = EmitShape.Sphere;
        burst.Shape.Radius = 0.1f;
        // Each bit springs from 0.6 to full size in the first 15 percent of its life, then shrinks
        // to a tenth by the end.
        burst.OverLifetime.Size = new[] { new Key<float>(0f, 0.6f, Ease.Back), new Key<float>(0.15f, 1f), new Key<float>(1f, 0.1f) };
        burst.OverLifetime.Color = new[] { new Key<ColorF>(0f, ColorF.White), new Key<ColorF>(0.6f, ColorF.White, Ease.Smooth), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)) };
        // Inactive until its object is switched on, which is why the controller gets the object as
        // well as the particle system.
        burst.SceneObject.SetActive(false);
        c.PUSlimeAbsorbedPSGO = burst.SceneObject;
        c.PUSlimeAbsorbedPSXform = burst.Node;
        c.PUSlimeAbsorbedPS = burst;
        c.PUSlimeAbsorbedPSRenderer = renderer;
    }
}
