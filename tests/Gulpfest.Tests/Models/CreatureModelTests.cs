/*
 * Checks the shape and colours of the generated player and enemy models by measuring their meshes,
 * without drawing them. In model space x runs sideways, y points to the front and z up, with the
 * ground at z 0. A part's mesh is relative to its Position, which doubles as the pivot for legs,
 * mouth and head, so measurements across parts add that position first. Face and view tests go
 * through the MeshChecks helpers, and most limits are ranges that leave room to adjust a shape.
 */
using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.Tests.Models.MeshChecks;

namespace Gulpfest.Tests.Models;

public class CreatureModelTests
{
    static IEnumerable<(string Name, IEnumerable<ModelPart> Parts)> BothCreatures() =>
    [
        ("player", ModelCatalogue.PartsOf(CreatureModels.Player())),
        ("enemy", ModelCatalogue.PartsOf(CreatureModels.Enemy())),
    ];

    /// <summary>
    /// Lowest corner in creature space: the mesh's own minimum plus the part's height. Only the
    /// offset is applied, so it suits parts without a rotation.
    /// </summary>
    static float LowestZ(ModelPart part) => part.Mesh.Vertices.Min(v => v.Z) + part.Position.Z;

    [Fact]
    public void Both_creatures_stand_on_flat_soles_at_z_0_with_nothing_below_the_ground()
    {
        foreach ((string name, IEnumerable<ModelPart> parts) in BothCreatures())
        {
            foreach (ModelPart part in parts)
                Assert.True(LowestZ(part) > -1e-4f, $"{name} {part.Mesh.Name} reaches below the ground");
        }
        // One leg of each creature is enough here, since the mirror test ties the other leg to it.
        foreach (ModelPart leg in new[] { CreatureModels.Player().LegLeft, CreatureModels.Enemy().LegRight })
        {
            Assert.Equal(0f, LowestZ(leg), 1e-4f);
            // A sole, not a point: a good share of the foot's corners sit on the ground, under downward faces.
            List<Face> sole = Faces(leg.Mesh, leg.Position).Where(f => MathF.Abs(f.Centre.Z) < 1e-4f).ToList();
            Assert.True(sole.Count >= 6);
            // Within about 2.6 degrees of straight down, so a rounded underside would fail.
            Assert.All(sole, f => Assert.True(f.Normal.Z < -0.999f));
        }
    }

    [Fact]
    public void Legs_mirror_each_other_about_the_middle_and_hang_from_hips_inside_the_body()
    {
        CreatureParts player = CreatureModels.Player();
        AssertLegsMirror(player.LegLeft, player.LegRight, player.Body.Mesh);
        EnemyParts enemy = CreatureModels.Enemy();
        AssertLegsMirror(enemy.LegLeft, enemy.LegRight, enemy.LowerBody.Mesh);
    }

    static void AssertLegsMirror(ModelPart left, ModelPart right, Mesh body)
    {
        Assert.True(left.Position.X > 0f);
        // The hips may differ only in the sign of x; height and depth must match exactly.
        Assert.Equal(left.Position with { X = -left.Position.X }, right.Position);
        Assert.Equal(left.Mesh.TriangleCount, right.Mesh.TriangleCount);
        // Joins both legs into one mesh in creature space, with three corners of its own per face
        // and indices simply counting up. The mirror check can then look for each left face's
        // partner among the right ones.
        var both = new Mesh("BothLegs");
        List<Face> faces = [.. Faces(left.Mesh, left.Position), .. Faces(right.Mesh, right.Position)];
        both.Set(faces.SelectMany(f => new[] { f.A, f.B, f.C }).ToArray(), Enumerable.Range(0, faces.Count * 3).ToArray(),
            faces.SelectMany(f => new[] { f.Normal, f.Normal, f.Normal }).ToArray(), faces.SelectMany(f => new[] { f.Colour, f.Colour, f.Colour }).ToArray());
        Assert.Empty(FacesWithoutMirrorImage(both));
        // The hip is under the body's skin, so turning the leg never opens a gap at its top.
        Assert.InRange(left.Position.Z, body.BoundsMin.Z, body.BoundsMax.Z);
    }

    [Fact]
    public void The_parts_sit_where_the_look_asks_for()
    {
        CreatureParts player = CreatureModels.Player();
        Mesh body = player.Body.Mesh;
        Vector3 size = body.BoundsMax - body.BoundsMin;
        // The body should be about 0.28 across in both directions. Its height isn't used as the
        // ball's height, because the sprout on top adds to it.
        Assert.InRange(size.X, 0.27f, 0.29f);
        Assert.InRange(size.Y, 0.27f, 0.29f);
        // The enemy's head and lower body are the bare ball every creature shares: slightly squashed.
        EnemyParts enemy = CreatureModels.Enemy();
        float headTop = enemy.UpperHead.Mesh.BoundsMax.Z + enemy.UpperHead.Position.Z;
        // The ball is measured from the bottom of the enemy's lower body to the top of its head.
        // LowerBody enters without its Position, so the sum holds while that part sits at height
        // 0.
        float ballHeight = headTop - enemy.LowerBody.Mesh.BoundsMin.Z;
        Assert.True(ballHeight < size.X, "the ball is slightly squashed");
        Vector3 ballMiddle = new(0f, 0f, (headTop + enemy.LowerBody.Mesh.BoundsMin.Z) / 2f);

        // The eyes sit high on the front and bulge over the crown, so they show from behind and above;
        // the sprout stands on top of everything.
        Mesh eyes = player.Eyes.Mesh;
        // The eyes' bounds are compared directly with the body's, while the mouth further down
        // hangs from a pivot that has to be added.
        Assert.True(eyes.BoundsMin.Z > ballMiddle.Z && eyes.BoundsMin.Y > 0f && eyes.BoundsMax.Y > body.BoundsMax.Y - 0.03f);
        Assert.True(eyes.BoundsMax.Z > headTop + 0.015f, "the eyes bulge over the crown");
        Assert.True(body.BoundsMax.Z > eyes.BoundsMax.Z, "the sprout tops the head");

        // The mouth is below the eyes on the front, opening downwards from its pivot, its lip poking
        // out past the ball's front so that it shows from above.
        Mesh mouth = player.Mouth.Mesh;
        Vector3 mouthPivot = player.Mouth.Position;
        Assert.True(mouthPivot.Y > body.BoundsMax.Y - 0.02f && mouthPivot.Z < eyes.BoundsMin.Z);
        // Scaling moves points away from the pivot at z 0. With nearly all of the mesh below it, a
        // larger z scale pushes the lower edge down and leaves the top in place.
        Assert.True(mouth.BoundsMax.Z < 0.004f && mouth.BoundsMin.Z < -0.015f, "the mouth hangs from its pivot, so scaling z opens it downwards");
        Assert.True(mouth.BoundsMax.Y + mouthPivot.Y > body.BoundsMax.Y + 0.005f, "the lip pokes out past the ball");

        // The feet stick out in front of the ball's lower half.
        float toes = player.LegLeft.Mesh.BoundsMax.Y + player.LegLeft.Position.Y;
        Assert.True(toes > 0.07f, $"the toes reach only {toes}");

        // The shell starts just around the body; the "!" floats above the enemy's head.
        ModelPart shell = CreatureModels.Shell();
        // The shell shares the ball's middle, so it surrounds the body evenly; the comparer allows
        // a thousandth for rounding.
        Assert.Equal(ballMiddle, shell.Position, new Vector3Tolerance(1e-3f));
        Assert.True(shell.Mesh.BoundsMax.X > size.X / 2f);
        ModelPart mark = CreatureModels.ExclamationMark();
        Assert.True(mark.Position.Z > headTop);
        // The sign's mesh starts at its own z 0, so its Position is the foot of the mark and
        // WarningSignHeight its full height.
        Assert.Equal(0f, mark.Mesh.BoundsMin.Z, 1e-4f);
        Assert.Equal(CreatureModels.WarningSignHeight, mark.Mesh.BoundsMax.Z, 1e-4f);
    }

    [Fact]
    public void Seen_from_the_camera_above_both_creatures_show_the_whites_and_pupils_of_their_eyes_and_a_patterned_back()
    {
        // The last number is the place of the eyes in the PartsOf list, 1 for the player and 4 for
        // the enemy. Reordering the parts there means changing it here.
        foreach ((string name, IReadOnlyList<ModelPart> parts, int eyesPart) in new (string, IReadOnlyList<ModelPart>, int)[]
        {
            ("player", ModelCatalogue.PartsOf(CreatureModels.Player()).ToList(), 1),
            ("enemy", ModelCatalogue.PartsOf(CreatureModels.Enemy()).ToList(), 4),
        })
        {
            var seen = SeenFromAbove(parts, 0.003f);
            var front = seen.Where(s => s.At.Y > 0f).ToList();
            // Both shares are taken of the whole view, not of its front half, so 0.07 means seven
            // hundredths of everything seen from above.
            double white = front.Count(s => s.Part == eyesPart && s.Colour is { R: > 240, G: > 240, B: > 240 }) / (double)seen.Count;
            double pupil = front.Count(s => s.Part == eyesPart && Math.Max(s.Colour.R, Math.Max(s.Colour.G, s.Colour.B)) < 70) / (double)seen.Count;
            Assert.True(white > 0.07, $"{name}: the eye whites cover {white:P1} of the view from above");
            Assert.True(pupil > 0.01, $"{name}: the pupils cover {pupil:P1} of the view from above");

            // The back half is not bare skin: the player's stripes, the enemy's spikes.
            var back = seen.Where(s => s.At.Y < -0.03f).ToList();
            // Skin is taken to be the commonest colour on the back, so the test needs no fixed
            // colour and survives a repaint.
            Color32 skin = back.GroupBy(s => s.Colour).OrderByDescending(g => g.Count()).First().Key;
            double pattern = back.Count(s => s.Colour != skin && s.Colour is not { R: 255, G: 255, B: 255 }) / (double)back.Count;
            Assert.True(pattern > 0.05, $"{name}: the pattern covers {pattern:P1} of its back");
        }
    }

    [Fact]
    public void The_enemy_head_closes_onto_its_lower_body_at_the_jaw_and_its_face_rides_with_it()
    {
        EnemyParts enemy = CreatureModels.Enemy();
        // Head and face turn about the same point; with different pivots the face would slide off
        // the head when the jaw opens.
        Assert.Equal(enemy.UpperHead.Position, enemy.FaceEmoticon.Position);

        float lowerTop = enemy.LowerBody.Mesh.BoundsMax.Z;
        float headBottom = enemy.UpperHead.Mesh.BoundsMin.Z + enemy.UpperHead.Position.Z;
        Assert.Equal(lowerTop, headBottom, 1e-4f);
        // Together with the line above, this puts the seam at hinge height, so the closed head
        // leaves no gap and doesn't sink into the lower body.
        Assert.Equal(enemy.UpperHead.Position.Z, lowerTop, 1e-4f);
        Assert.True(enemy.UpperHead.Position.Y < 0f, "the hinge is at the back");
        Mesh face = enemy.FaceEmoticon.Mesh;
        Assert.True(face.BoundsMin.Z > 0f, "the face is above the jaw");
        // The dark grin is on the front, below the eyes, with the teeth in it.
        List<Face> grin = Faces(face, enemy.FaceEmoticon.Position).Where(f => f.Colour.R > 2 * f.Colour.G && f.Colour.R < 120 && f.Normal.Y > 0.5f).ToList();
        // Needed because Assert.All passes on an empty list. The filter takes front faces with a
        // dark red: red of 100 with green of 40 counts, with green of 60 it doesn't.
        Assert.NotEmpty(grin);
        Assert.All(grin, f => Assert.True(f.Centre.Y > 0.1f && f.Centre.Z < enemy.FaceEmoticon.Position.Z + 0.08f, $"grin face at {f.Centre}"));
    }

    [Fact]
    public void Tinted_enemy_parts_are_light_neutral_greys_so_the_material_gives_the_hue()
    {
        EnemyParts enemy = CreatureModels.Enemy();
        foreach (Mesh mesh in new[] { enemy.LowerBody.Mesh, enemy.UpperHead.Mesh, enemy.LegLeft.Mesh, enemy.LegRight.Mesh })
        {
            // Channels may differ by at most 2, as rounding might leave them; a stronger cast
            // would mix with the material's tint.
            Assert.All(mesh.Colors, c => Assert.True(Math.Abs(c.R - c.G) <= 2 && Math.Abs(c.G - c.B) <= 2, $"{mesh.Name} has a hue: {c}"));
            // Up to three tenths of the corners may be darker, which leaves room for shading.
            double lightShare = mesh.Colors.Count(c => c.R >= 180) / (double)mesh.VertexCount;
            Assert.True(lightShare > 0.7, $"{mesh.Name} is mostly light");
        }
        // The player carries its own warm colour: its body is mostly orange.
        Mesh body = CreatureModels.Player().Body.Mesh;
        Assert.True(body.Colors.Count(c => c.R > 200 && c.B < 140 && c.R - c.B > 100) > body.VertexCount * 3 / 4);
    }

    [Fact]
    public void Creatures_stay_within_their_triangle_budget()
    {
        // The sum runs over all parts of the creature; the lower limit catches a model that has
        // lost most of its shape.
        Assert.InRange(ModelCatalogue.PartsOf(CreatureModels.Player()).Sum(p => p.Mesh.TriangleCount), 400, 2000);
        Assert.InRange(ModelCatalogue.PartsOf(CreatureModels.Enemy()).Sum(p => p.Mesh.TriangleCount), 400, 2000);
        Assert.InRange(CreatureModels.ExclamationMark().Mesh.TriangleCount, 1, 300);
    }

    [Fact]
    public void Each_call_builds_new_meshes()
    {
        // A shared mesh would carry a change made to one creature over to the others. The last
        // check also keeps the two legs of one player apart.
        Assert.NotSame(CreatureModels.Player().Body.Mesh, CreatureModels.Player().Body.Mesh);
        Assert.NotSame(CreatureModels.Enemy().UpperHead.Mesh, CreatureModels.Enemy().UpperHead.Mesh);
        Assert.NotSame(CreatureModels.Player().LegLeft.Mesh, CreatureModels.Player().LegRight.Mesh);
    }

    /// <summary>
    /// Counts two points as equal when they lie within the tolerance of each other, measured as a
    /// distance and not per axis.
    /// </summary>
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that are close but not identical count as equal, so they must hash alike; one
        /// constant for all meets that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
