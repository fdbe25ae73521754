/*
 * Turns keyframes into property changes: a track samples its keys at a given time and hands the
 * value to a setter delegate. AnimationClip takes its own length from its tracks and, when
 * sampled, applies them in the order they were added. The sealed tracks differ in value type, and
 * the factories below bind them to a node, group or graphic through a closure.
 */
using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>One animated property of a clip: keys over time and what they drive, bound when the scene is built.</summary>
public abstract class AnimationTrack
{
    /// <summary>
    /// AnimationClip caches the largest length until another track or event is added, so a later
    /// change here would go unnoticed.
    /// </summary>
    public abstract float Length { get; }
    /// <summary>
    /// When two tracks of a clip write the same property, the one added last wins.
    /// </summary>
    public abstract void Apply(float time);
}

public sealed class FloatTrack(Action<float> apply, params Key<float>[] keys) : AnimationTrack
{
    public override float Length => Curve.EndTime(keys);
    public override void Apply(float time) => apply(Curve.Sample(keys, time));
}

public sealed class Vector2Track(Action<Vector2> apply, params Key<Vector2>[] keys) : AnimationTrack
{
    public override float Length => Curve.EndTime(keys);
    public override void Apply(float time) => apply(Curve.Sample(keys, time));
}

public sealed class Vector3Track(Action<Vector3> apply, params Key<Vector3>[] keys) : AnimationTrack
{
    public override float Length => Curve.EndTime(keys);
    public override void Apply(float time) => apply(Curve.Sample(keys, time));
}

public sealed class ColorTrack(Action<ColorF> apply, params Key<ColorF>[] keys) : AnimationTrack
{
    public override float Length => Curve.EndTime(keys);
    public override void Apply(float time) => apply(Curve.Sample(keys, time));
}

/// <summary>Ready-made tracks for the properties clips usually move.</summary>
public static class Tracks
{
    public static AnimationTrack LocalPosition(Node node, params Key<Vector3>[] keys) => new Vector3Track(v => node.LocalPosition = v, keys);
    public static AnimationTrack LocalScale(Node node, params Key<Vector3>[] keys) => new Vector3Track(v => node.LocalScale = v, keys);
    /// <summary>Uniform scale on all three axes.</summary>
    public static AnimationTrack UniformScale(Node node, params Key<float>[] keys) => new FloatTrack(s => node.LocalScale = new Vector3(s), keys);
    /// <summary>Local rotation by Euler angles in degrees.</summary>
    public static AnimationTrack LocalEuler(Node node, params Key<Vector3>[] keys) => new Vector3Track(v => node.LocalRotation = Rotations.Euler(v), keys);
    public static AnimationTrack AnchoredPosition(RectNode node, params Key<Vector2>[] keys) => new Vector2Track(v => node.AnchoredPosition = v, keys);
    /// <summary>
    /// Sets only the alpha, whereas AdvertUI.SetShown also switches BlocksRaycasts and
    /// Interactable.
    /// </summary>
    public static AnimationTrack GroupAlpha(CanvasGroup group, params Key<float>[] keys) => new FloatTrack(a => group.Alpha = a, keys);
    public static AnimationTrack GraphicColor(Graphic graphic, params Key<ColorF>[] keys) => new ColorTrack(c => graphic.FloatColor = c, keys);
    /// <summary>
    /// Reads the current colour back and replaces its alpha, so the track must come after a
    /// GraphicColor track on the same graphic: colour alpha 1, then 0.5 here, ends at 0.5, but the
    /// reverse order ends at 1.
    /// </summary>
    public static AnimationTrack GraphicAlpha(Graphic graphic, params Key<float>[] keys) =>
        new FloatTrack(a => graphic.FloatColor = graphic.FloatColor.WithAlpha(a), keys);
}
