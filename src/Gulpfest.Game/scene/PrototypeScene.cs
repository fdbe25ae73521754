/*
 * Builds a small playable level in one call and keeps no state of its own. Build makes each object
 * through a SceneBuilder and joins the components by handing them references to one another. The
 * planet stays at the origin, so distances from the origin double as heights above its surface.
 * Whatever a component refers to is made before it: the player controller follows the bodies, rigs
 * and stick, and the meteor spawner follows its template. The private helpers only hang models or
 * the touch stick under an object; bodies and colliders are added in Build.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The planet-gravity prototype, made in code: a planet with its pull, a walker steered by the stick with its camera rigs
/// and test bodies, a test enemy that falls onto the planet, and meteors that rain down and stay where they hit.
/// </summary>
internal static class PrototypeScene
{
    /// <summary>
    /// The planet's radius, shared by the mesh, its collider and the objects placed on the surface,
    /// so that what is seen and what is hit stay the same size.
    /// </summary>
    const float Ground = 1.571f;

    public static void Build(Engine engine)
    {
        var b = new SceneBuilder(engine);

        SceneObject planetObject = b.Object("Planet");
        b.MeshObject("Ground", planetObject, PlanetModels.Ground(Ground), b.VertexColoured);
        planetObject.AddComponent(new SphereCollider { Radius = Ground });
        var planet = planetObject.AddComponent(new PlanetController { jibunXform = planetObject.Node });

        // The walker: its up is +y here (the planet's pull stands it upright), so the model is turned onto that frame. It
        // starts away from the poles, where the centre rig's look along the world's up has no answer.
        Vector3 start = Vector3.Normalize(new Vector3(0f, 1f, 1.2f));
        // Start has length 1, so the walker begins 2.171 from the centre, near (0, 1.39, 1.67),
        // and has 0.6 to drop before its origin meets the surface.
        SceneObject walker = b.Object("Walker", position: start * (Ground + 0.6f));
        // Facing the world's north, as the centre rig's up does, so the rig's turn onto the walker starts small.
        Vector3 north = Vector3.Normalize(Vector3.UnitY - start * Vector3.Dot(Vector3.UnitY, start));
        // North is the world's up with its part along start removed, about (0, 0.77, -0.64), which
        // makes it perpendicular to the up given here. At a pole nothing would be left to
        // normalise.
        walker.Node.LocalRotation = Rotations.LookRotation(north, start);
        var walkerBody = walker.AddComponent(new RigidBody { Drag = 8f, AngularDrag = 5f });
        // Raising the centre by the radius puts the sphere's lowest point at the walker's origin,
        // so the origin is where the feet touch.
        walker.AddComponent(new SphereCollider { Radius = 0.14f, Center = new Vector3(0f, 0.14f, 0f) });
        // The model hangs on a child node, which the controller receives separately from the
        // body's node, so the model can turn without turning the body.
        SceneObject facing = b.Object("Facing", walker);
        AddCreature(b, facing);

        // The pivot sits at the planet's centre with its child one radius out along z, so turning
        // the pivot carries the child over the surface. A quarter turn about y takes it from (0,
        // 0, 1.571) to (1.571, 0, 0).
        SceneObject pivot = b.Object("Fifth Playah Pivot");
        var pivotBody = pivot.AddComponent(new RigidBody { IsKinematic = true });
        SceneObject fifth = b.Object("Fifth Playah", pivot, new Vector3(0f, 0f, Ground));
        AddSmallMarker(b, fifth, Color32.Hex(0x5BE36B));
        SceneObject enemyPivot = b.Object("Test Enemy Pivot");
        var enemyPivotBody = enemyPivot.AddComponent(new RigidBody { IsKinematic = true });
        SceneObject enemyOnGround = b.Object("Test Enemy", enemyPivot, new Vector3(0f, 0f, Ground));
        // No turn is needed here: the pivot's +z already points away from the planet, and that is
        // the model's up.
        AddEnemy(b, enemyOnGround);

        SceneObject basic = b.Object("Basic Enemy", position: new Vector3(1.4f, 2.6f, 0.8f));
        var basicBody = basic.AddComponent(new RigidBody { Drag = 2f });
        basic.AddComponent(new SphereCollider { Radius = 0.14f, Center = new Vector3(0f, 0.14f, 0f) });
        SceneObject basicModel = b.Object("Model", basic);
        // Only the model is turned, so the body and its raised collider keep +y as up.
        basicModel.Node.LocalRotation = CreatureFrame;
        AddEnemy(b, basicModel);
        basic.AddComponent(new BasicEnemy { rb = basicBody, planet = planet, target = walker.Node, desiredDistance = 0.5f });

        SceneObject centreRig = b.Object("Rotating Earth Centre");
        SceneObject easedRig = b.Object("Eased Camera Rig");
        SceneObject cameraObject = b.Object("Camera", easedRig, new Vector3(0f, 0.3f, 6.5f));
        // Half a turn about y points the camera node's +z back towards the rig's origin, 6.5 away.
        cameraObject.Node.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 62f, SkyTop = Palette.SkyTop, SkyHorizon = Palette.SkyHorizon, FarClip = 100f });
        SceneObject followMarker = b.Object("Follow Rig");
        SceneObject thirdRig = b.Object("Third Camera Rig");

        (DynamicJoystick stick, Canvas canvas) = BuildStick(b);

        SceneObject controllerObject = b.Object("Prototype Controller");
        controllerObject.AddComponent(new ORIGINALPlayerController
        {
            jibunRB = walkerBody,
            jibunXform = walker.Node,
            babyChildXform = facing.Node,
            planet = planet,
            dynamicJoyJoy = stick,
            PlayControlCanvas = canvas,
            playahWalkSpeed = 0.6f,
            cammieLad = camera,
            camXform = followMarker.Node,
            ThirdrdCamXform = thirdRig.Node,
            rotatingEarthCentreXform = centreRig.Node,
            cammieLad2Xform = easedRig.Node,
            camOffsetPosition = new Vector3(0f, 1.2f, -2f),
            fifthPlayahXform = pivot.Node,
            fifthplayahpivotRB = pivotBody,
            enemyRB = enemyPivotBody,
            enemyXform = enemyPivot.Node,
        });

        SceneObject template = b.Object("Meteor");
        template.AddComponent(new MeshRenderer(PropModels.Meteor(), b.VertexColoured));
        // The meteor's sphereCol field is given this box, 0.16 along each side.
        var box = template.AddComponent(new BoxCollider { Size = new Vector3(0.16f) });
        template.AddComponent(new RigidBody());
        template.AddComponent(new Meteor { sphereCol = box, centrePoint = Vector3.Zero, speed = 3f });
        // The template stays switched off and serves only as the spawner's model, which is why the
        // spawner sits on an object of its own.
        template.SetActive(false);
        b.Object("Meteor Spawner").AddComponent(new MeteorSpawner { meteorPrefab = template });
    }

    /// <summary>Turns a creature model (up +z, front +y) onto a frame whose up is +y and front +z.</summary>
    static readonly Quaternion CreatureFrame = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), MathF.PI);

    static void AddCreature(SceneBuilder b, SceneObject parent)
    {
        SceneObject model = b.Object("Model", parent);
        // This half turn swaps y and z and negates x: the model's up (0, 0, 1) becomes (0, 1, 0).
        model.Node.LocalRotation = CreatureFrame;
        CreatureParts parts = CreatureModels.Player();
        foreach (ModelPart part in new[] { parts.Body, parts.Eyes, parts.Mouth, parts.LegLeft, parts.LegRight })
            b.Part("Part", model, part, b.VertexColoured);
    }

    /// <summary>
    /// Adds the parts in the model's own frame, so the caller must supply a parent whose +z is up.
    /// Only the face takes its colours from its vertices; the other parts use two materials made
    /// anew on each call.
    /// </summary>
    static void AddEnemy(SceneBuilder b, SceneObject parent)
    {
        EnemyParts parts = CreatureModels.Enemy();
        var body = new Material("Enemy Body", ShaderKind.Lit, Palette.EnemyBody);
        var head = new Material("Enemy Head", ShaderKind.Lit, Palette.EnemyHead);
        b.Part("Lower Body", parent, parts.LowerBody, body);
        b.Part("Leg L", parent, parts.LegLeft, body);
        b.Part("Leg R", parent, parts.LegRight, body);
        b.Part("Upper Head", parent, parts.UpperHead, head);
        b.Part("Face", parent, parts.FaceEmoticon, b.VertexColoured);
    }

    static void AddSmallMarker(SceneBuilder b, SceneObject parent, Color32 colour)
    {
        ModelPart shell = CreatureModels.Shell();
        MeshRenderer marker = b.Part("Marker", parent, shell, new Material("Marker", ShaderKind.Lit, colour));
        // The scale goes on the marker's own node, so the parent keeps its place on the surface.
        marker.Node.LocalScale = new Vector3(0.5f);
    }

    static (DynamicJoystick, Canvas) BuildStick(SceneBuilder b)
    {
        Canvas canvas = b.Canvas("Play Control Canvas", sortOrder: 10, touches: true);
        SceneObject area = b.Rect("Joystick Area", canvas.SceneObject);
        area.RectNode.Stretch();
        // A clear image over the whole canvas catches the touches, so a drag can begin anywhere on
        // it. The base and knob are not touch targets.
        area.AddComponent(new Image { Color = Color32.Clear, RaycastTarget = true });
        Image baseImage = b.Image("Joystick Base", area, b.Sprites.JoystickBase, Color32.White.WithAlpha(200), Vector2.Zero, Vector2.Zero, new Vector2(300f));
        // Being a child of the base, the knob moves with it, and its anchor of 0.5 centres it
        // there.
        Image knob = b.Image("Joystick Knob", baseImage.SceneObject, b.Sprites.JoystickKnob, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(135f));
        var stick = area.AddComponent(new DynamicJoystick { backgroundGO = baseImage.SceneObject, background = baseImage.Rect, handle = knob.Rect });
        b.Text("Hint", canvas.SceneObject, "DRAG TO WALK", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 100f));
        return (stick, canvas);
    }
}
