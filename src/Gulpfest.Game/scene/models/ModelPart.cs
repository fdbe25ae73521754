using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// One mesh of a model and where its node goes: the local position in the parent's frame (for a
/// creature, the body node's frame: +z up from the ground, +y its front, origin between the feet).
/// A part that moves (a leg, the mouth) is modelled around its pivot, so the node sits on the pivot.
/// </summary>
public sealed record ModelPart(Mesh Mesh, Vector3 Position);
