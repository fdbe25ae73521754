/*
 * Creates the particle effects and the audio sources and stores them on the controller, with the
 * music going to the AdmobManager instead. BuildEffects sets up the summoning dust by hand and
 * passes the chomp and shrink effects through Burst, which gives them a common short-lived shape.
 * BuildSounds gives a source its clip where there is a single one, and leaves it empty where a
 * list of variants is handed over. BuildEffects reads the player's body node from the controller,
 * so the player must already be built.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// A new material for each call, so recolouring one effect through its material leaves the
    /// others alone.
    /// </summary>
    static Material ParticleMaterial(string name, ColorF color) => new(name, ShaderKind.Particle, color) { RenderQueue = 3000 };

    static void BuildEffects(SceneBuilder b, PlayahController c)
    {
        // The puff that marks where a creature rises: lilac dust swirling up from the ground.
        ParticleSystem summoning = b.Particles("Summoning Particles", null, 800, ParticleMaterial("Summoning Particles", ColorF.White));
        // The pairs are the lower and upper ends of a range, here lifetimes from 0.45 to 0.8
        // seconds.
        summoning.Main.StartLifetime = new Vector2(0.45f, 0.8f);
        summoning.Main.StartSpeed = new Vector2(0.15f, 0.45f);
        summoning.Main.StartSize = new Vector2(0.08f, 0.17f);
        summoning.Main.StartColor = new ColorF(0.85f, 0.72f, 1f);
        summoning.Main.StartColorAlternative = new ColorF(1f, 1f, 1f);
        summoning.Main.Damping = 2.5f;
        summoning.Shape.Kind = EmitShape.Sphere;
        summoning.Shape.Radius = 0.22f;
        // Key times are fractions of a particle's life: it swells from 0.4 to full size in the
        // first 30 percent, then shrinks to nothing.
        summoning.OverLifetime.Size = new[] { new Key<float>(0f, 0.4f, Ease.Out), new Key<float>(0.3f, 1f, Ease.Smooth), new Key<float>(1f, 0f) };
        summoning.OverLifetime.Color = new[] { new Key<ColorF>(0f, ColorF.White), new Key<ColorF>(0.7f, ColorF.White), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)) };
        c.SummoningEnemyPS = summoning;
        c.SummoningEnemyPSXform = summoning.Node;
        // The controller gets the material that the renderer really holds. This relies on the
        // particle object having a ParticleRenderer; without one the line throws while the scene
        // is built.
        c.SummoningEnemyPSMat = summoning.SceneObject.GetComponent<ParticleRenderer>()!.Material;

        // The chomp: a burst of crumbs when a bite is swallowed.
        ParticleSystem chomp = b.Particles("Chomp Burst", null, 64, ParticleMaterial("Chomp Burst", ColorF.White));
        // A lifetime of 0.35 becomes a range of 0.21 to 0.35 seconds inside Burst. The system has
        // no parent, so it has to be moved to the bite through the node stored below.
        Burst(chomp, 18, new Vector2(0.8f, 1.8f), new Vector2(0.05f, 0.11f), new ColorF(1f, 0.85f, 0.3f), new ColorF(1f, 1f, 0.9f), 0.35f);
        c.eatingEnemyChompChompPSGO = chomp.SceneObject;
        c.eatingEnemyChompChompPS = chomp;
        c.eatingEnemyChompChompPSXform = chomp.Node;

        // The shrink: a cool ring of sparks around the player.
        ParticleSystem shrink = b.Particles("Shrink Burst", c.jibunChildXform.SceneObject, 64, ParticleMaterial("Shrink Burst", ColorF.White),
            new Vector3(0f, 0f, BodyCentreHeight));
        Burst(shrink, 24, new Vector2(1f, 2f), new Vector2(0.06f, 0.12f), new ColorF(0.45f, 0.8f, 1f), new ColorF(0.9f, 0.95f, 1f), 0.45f);
        // This burst is a child of the player's body and moves with it. It starts inactive, so its
        // object has to be switched on before it can show.
        shrink.SceneObject.SetActive(false);
        c.downsizingPlayahPSGO = shrink.SceneObject;
        c.downsizingPlayahPSXform = shrink.Node;
        c.downsizingPlayahPS = shrink;
    }

    static void Burst(ParticleSystem system, int count, Vector2 speed, Vector2 size, ColorF color, ColorF alternative, float lifetime)
    {
        system.Main.StartLifetime = new Vector2(lifetime * 0.6f, lifetime);
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        system.Main.StartColor = color;
        system.Main.StartColorAlternative = alternative;
        system.Main.Damping = 4f;
        system.Main.Duration = 0.1f;
        system.Shape.Kind = EmitShape.Sphere;
        system.Shape.Radius = 0.05f;
        // The burst is added to the list, not put in place of an earlier one, so a second call on
        // the same system would emit twice. All particles leave at time 0.
        system.Emission.Bursts.Add((0f, count));
        system.OverLifetime.Size = new[] { new Key<float>(0f, 1f), new Key<float>(1f, 0.2f) };
        // Alpha holds until 60 percent of the life and then falls to zero, so particles fade out
        // instead of vanishing at their remaining 0.2 size.
        system.OverLifetime.Color = new[] { new Key<ColorF>(0f, ColorF.White), new Key<ColorF>(0.6f, ColorF.White), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)) };
    }

    static void BuildSounds(SceneBuilder b, PlayahController c, AdmobManager ads, PartsAhead ahead)
    {
        SceneObject sounds = b.Object("Sounds");
        // No clip is set on this source because there are three variants to choose from; the same
        // goes for the warning, game-over and music sources.
        c.jibunMunchingAudioSource = b.Audio("Munching", sounds);
        c.jibunMunchingAudioClip = new[] { GameSounds.Munch(0), GameSounds.Munch(1), GameSounds.Munch(2) };
        c.LargerEnemyWatchOutAudioSource = b.Audio("Watch Out", sounds, volume: 0.9f);
        c.LargerEnemyWatchOutAudioClips = new[] { GameSounds.WatchOut(0), GameSounds.WatchOut(1) };
        // These clips come without a source of their own, so they have to be played through one of
        // the others.
        c.GoGoGoAudioClips = new[] { GameSounds.GoGoGo(0), GameSounds.GoGoGo(1) };
        c.TimerCountDownAudioSource = b.Audio("Countdown", sounds, GameSounds.CountdownBeep());
        c.GameOverAudioSource = b.Audio("Game Over", sounds);
        c.GameOverAudioClips = new[] { GameSounds.GameOver(0), GameSounds.GameOver(1) };
        c.UpgradeBarAudioSource = b.Audio("Upgrade", sounds, GameSounds.UpgradeChime());
        c.ButtonPressedAudioSource = b.Audio("Button", sounds, GameSounds.ButtonClick(), 0.8f);
        AudioSource music = b.Audio("Music", sounds, volume: 1f);
        music.Loop = true;
        ads.BGMAudioSource = music;
        // The tracks come from the parts prepared ahead, unlike the other sounds, which are
        // requested from GameSounds here.
        ads.BGMAudioClips = ahead.Music;
    }
}
