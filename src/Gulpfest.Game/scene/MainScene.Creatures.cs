/*
 * Builds the player and a fixed pool of enemies as scene nodes with colliders, meshes, materials
 * and animators, then hands the references to the PlayahController. A creature is a master node
 * that carries the rigid body and a child held away from it, so turning the master swings the
 * child around the globe. The visible parts sit below a node scaled by ModelScale, while the
 * colliders sit outside that node and carry their own scale. BuildEnemies reads the controller's
 * summoning position and camera node while it builds, so both must be set before it runs.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>One angular drag for every creature body: the player at speed 30 tops out near 1 rad/s, a hunter near 0.8.</summary>
    const float CreatureAngularDrag = 5f;
    /// <summary>How much larger than their models the creatures stand on the planet, so they read clearly on a phone.</summary>
    public const float ModelScale = 1.6f;
    /// <summary>
    /// The colliders grow less than the models: creatures meet when they overlap a little, and a hunter that spots the
    /// player (28 degrees away) still has a chase to run before it touches.
    /// </summary>
    const float ColliderScale = 1.2f;
    /// <summary>The middle of a creature's body above its feet, at size scale 1.</summary>
    const float BodyCentreHeight = 0.165f * ModelScale;
    /// <summary>
    /// With the scale applied the box is 0.312 by 0.288 by 0.336. Z points away from the ground, so
    /// around a centre at 0.264 it reaches from 0.096 to 0.432 above the feet.
    /// </summary>
    static readonly Vector3 ColliderBox = new Vector3(0.26f, 0.24f, 0.28f) * ColliderScale;
    const float ColliderRadius = 0.13f * ColliderScale;
    /// <summary>
    /// Placed multiplies by this last, and with row vectors that scales a part's offset as well as
    /// its shape: a part at height 0.1 lands at 0.16. In the other order the parts would grow but
    /// not move apart.
    /// </summary>
    static readonly Matrix4x4 ModelScaling = Matrix4x4.CreateScale(ModelScale);

    /// <summary>A part placed at its position and grown to the creatures' size, for the merged stand-in parts.</summary>
    static Matrix4x4 Placed(ModelPart part) => Matrix4x4.CreateTranslation(part.Position) * ModelScaling;

    /// <summary>
    /// The controller's player fields are filled at the end, once all the nodes exist. BuildEffects
    /// takes jibunChildXform from them to hang the shrink burst on, so the player has to be built
    /// before the effects.
    /// </summary>
    static void BuildPlayer(SceneBuilder b, PlayahController c, PartsAhead ahead)
    {
        CreatureParts parts = ahead.Player;
        SceneObject master = b.Object("Playah");
        master.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PlayahController.PlayRigTilt);
        var body = master.AddComponent(new RigidBody { AngularDrag = CreatureAngularDrag });

        // The child stands GroundRadius out along the master's Z axis, which puts its feet on the
        // ground and lets a rotation of the master alone carry it across the surface.
        SceneObject child = b.Object("Playah Body", master, new Vector3(0f, 0f, PlayahController.GroundRadius));
        child.Layer = PlayahController.PlayerLayer;
        // Collider centres are in the child's units, outside the scaled model node, which is why
        // BodyCentreHeight already includes ModelScale. Moving the colliders below that node would
        // apply the scale twice.
        var box = child.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0f, BodyCentreHeight), Size = ColliderBox });
        var sphere = child.AddComponent(new SphereCollider { IsTrigger = true, Center = new Vector3(0f, 0f, BodyCentreHeight), Radius = ColliderRadius });

        SceneObject model = b.Object("Model", child);
        model.Node.LocalScale = new Vector3(ModelScale);
        // Body, eyes and mouth share this node so that an animation can move them as one, while
        // the legs are its siblings and stay free of that motion.
        SceneObject torso = b.Object("Torso", model);
        b.Part("Body", torso, parts.Body, b.VertexColoured);
        b.Part("Eyes", torso, parts.Eyes, b.VertexColoured);
        MeshRenderer mouth = b.Part("Mouth", torso, parts.Mouth, b.VertexColoured);
        MeshRenderer legLeft = b.Part("Leg L", model, parts.LegLeft, b.VertexColoured);
        MeshRenderer legRight = b.Part("Leg R", model, parts.LegRight, b.VertexColoured);

        var animator = child.AddComponent(new Animator());
        // The animator comes first because the state script keeps a reference to it, and
        // PlayerAnimations needs both together with the nodes it animates.
        var legs = child.AddComponent(new playahLowerBodRunningAnimatorState { thePlayah = c, jibunAnim = animator });
        PlayerAnimations(animator, legs, torso.Node, mouth.Node, legLeft.Node, legRight.Node);

        // The swallowed enemy rides inside the player's body node; its scale and glide are relative to it.
        EnemyParts enemy = ahead.Enemy;
        // Five parts become one mesh with one vertex-coloured material, so the enemy colours are
        // fixed here and do not follow later changes to the shared enemy materials. The parent is
        // the unscaled child, so Placed has to put ModelScale into the vertices.
        Mesh swallowedEnemy = MeshMerge.Combine("Swallowed Enemy",
            (enemy.LowerBody.Mesh, Placed(enemy.LowerBody), Palette.EnemyBody),
            (enemy.LegLeft.Mesh, Placed(enemy.LegLeft), Palette.EnemyBody),
            (enemy.LegRight.Mesh, Placed(enemy.LegRight), Palette.EnemyBody),
            (enemy.UpperHead.Mesh, Placed(enemy.UpperHead), Palette.EnemyHead),
            (enemy.FaceEmoticon.Mesh, Placed(enemy.FaceEmoticon), ColorF.White));
        MeshRenderer eatenEnemy = b.MeshObject("Swallowed Enemy", child, swallowedEnemy, b.VertexColoured);
        // Only the renderer is off; the object itself stays active, unlike the shell below.
        eatenEnemy.Enabled = false;

        ModelPart shellPart = CreatureModels.Shell();
        var shellMaterial = new Material("Size-Up Shell", ShaderKind.LitFade, new ColorF(1f, 0.95f, 0.6f, 0.8f)) { RenderQueue = 3000 };
        // The shell starts with zero fade, a disabled renderer and an inactive object, so showing
        // it means changing all three.
        shellMaterial.SetFloat(ShaderProperty.Fade, 0f);
        MeshRenderer shell = b.Part("Size-Up Shell", model, shellPart, shellMaterial);
        shell.Enabled = false;
        shell.SceneObject.SetActive(false);

        // Created without a parent, so it does not move with the player's rig, and its mesh also
        // needs the scale from Placed.
        SceneObject swallowedPlayer = b.Object("Swallowed Playah");
        Mesh playerMesh = MeshMerge.Combine("Swallowed Playah",
            (parts.Body.Mesh, Placed(parts.Body), ColorF.White),
            (parts.Eyes.Mesh, Placed(parts.Eyes), ColorF.White),
            (parts.Mouth.Mesh, Placed(parts.Mouth), ColorF.White),
            (parts.LegLeft.Mesh, Placed(parts.LegLeft), ColorF.White),
            (parts.LegRight.Mesh, Placed(parts.LegRight), ColorF.White));
        var eatenPlayer = swallowedPlayer.AddComponent(new MeshRenderer(playerMesh, b.VertexColoured) { Enabled = false });

        c.jibunRB = body;
        c.jibunXform = master.Node;
        c.jibunChildXform = child.Node;
        c.jibunChildGO = child;
        c.jibunBC = box;
        c.jibunSC = sphere;
        c.jibunAnim = animator;
        // The six entries are equal, so choosing another index leaves the collider as it is. They
        // are sizes in the body's own units.
        c.startingBCScales = Enumerable.Repeat(box.Size, 6).ToArray();
        c.startingSCScales = Enumerable.Repeat(sphere.Radius, 6).ToArray();
        c.eatenEnemyGO = eatenEnemy.SceneObject;
        c.eatenEnemyXform = eatenEnemy.Node;
        c.eatenEnemyMeshRend = eatenEnemy;
        c.upsizingPlayahGO = shell.SceneObject;
        c.upsizingPlayahXform = shell.Node;
        c.upsizingPlayahMeshRend = shell;
        c.upsizingPlayahMat = shellMaterial;
        c.eatenPlayahGO = swallowedPlayer;
        c.eatenPlayahXform = swallowedPlayer.Node;
        c.eatenPlayahMeshRend = eatenPlayer;
    }

    /// <summary>
    /// Slot i has the same index in the arrays handed over at the end and in its EnemyController's
    /// jibunEnemyNo, so these must stay in step.
    /// </summary>
    static void BuildEnemies(SceneBuilder b, PlayahController c, PartsAhead ahead)
    {
        // One set of three materials serves the whole pool: a colour changed through the
        // controller changes on all enemies together. The legs use the lower body's material and
        // change with it.
        var lowerBody = new Material("Enemy Lower Body", ShaderKind.Lit, Palette.EnemyBody);
        var upperHead = new Material("Enemy Upper Head", ShaderKind.Lit, Palette.EnemyHead);
        var face = new Material("Enemy Face", ShaderKind.Lit);
        c.enemiesLowerBodMat = lowerBody;
        c.enemiesUpperHeadMat = upperHead;
        c.enemiesFaceEmoticonMat = face;

        EnemyParts parts = ahead.Enemy;
        ModelPart mark = CreatureModels.ExclamationMark();
        // Unlit, so the sign's red and white stay pure whatever the light; over the world, so no creature hides it.
        var markMaterial = new Material("Warning Sign", ShaderKind.Unlit) { RenderQueue = Material.OverlayQueue };
        int n = PlayahController.EnemySlots;
        var objects = new SceneObject[n];
        var bodies = new RigidBody[n];
        var children = new Node[n];
        var animators = new Animator[n];
        var legScripts = new enemyLowerBodRunningAnimatorState[n];
        var marks = new SceneObject[n];

        for (int i = 0; i < n; i++)
        {
            SceneObject master = b.Object($"Enemy {i}");
            bodies[i] = master.AddComponent(new RigidBody { AngularDrag = CreatureAngularDrag });
            SceneObject child = b.Object($"Enemy {i} Body", master, c.enemyStartingSummoningPos);
            child.Layer = EnemyLayer;
            // Both colliders start disabled and get no size here; the sizes are in
            // enemyStartingBCScale and enemyStartingSCScale, filled after the loop.
            child.AddComponent(new BoxCollider { IsTrigger = true, Enabled = false, Center = new Vector3(0f, 0f, BodyCentreHeight) });
            child.AddComponent(new SphereCollider { IsTrigger = true, Enabled = false, Center = new Vector3(0f, 0f, BodyCentreHeight) });
            child.AddComponent(new EnemyController { thePlayah = c, jibunEnemyNo = i });

            SceneObject model = b.Object("Model", child);
            model.Node.LocalScale = new Vector3(ModelScale);
            b.Part("Lower Body", model, parts.LowerBody, lowerBody);
            MeshRenderer legLeft = b.Part("Leg L", model, parts.LegLeft, lowerBody);
            MeshRenderer legRight = b.Part("Leg R", model, parts.LegRight, lowerBody);
            MeshRenderer head = b.Part("Upper Head", model, parts.UpperHead, upperHead);
            // The face hangs from the head so that it follows the head's animation, and its
            // position has to be relative to it: a head at 0.20 and a face at 0.25 would give an
            // offset of 0.05.
            b.MeshObject("Face", head.SceneObject, parts.FaceEmoticon.Mesh, face, parts.FaceEmoticon.Position - parts.UpperHead.Position);

            MeshRenderer markRenderer = b.Part("Exclamation Mark", model, mark, markMaterial);
            markRenderer.SceneObject.AddComponent(new WarningSign
            {
                cameraXform = c.cammieChildXform,
                anchor = CreatureModels.CreatureMiddle,
                lift = CreatureModels.CreatureRadius + 0.03f,
            });
            markRenderer.SceneObject.SetActive(false);

            var animator = child.AddComponent(new Animator());
            var legs = child.AddComponent(new enemyLowerBodRunningAnimatorState { thePlayah = c, jibunAnim = animator });
            EnemyAnimations(animator, legs, head.Node, legLeft.Node, legRight.Node);

            // Deactivating the master puts the whole slot to sleep, with its body, model and
            // scripts, until it is needed.
            master.SetActive(false);
            objects[i] = master;
            children[i] = child.Node;
            animators[i] = animator;
            legScripts[i] = legs;
            marks[i] = markRenderer.SceneObject;
        }

        c.enemyGO = objects;
        c.enemyRB = bodies;
        c.enemyChildXform = children;
        c.enemyAnim = animators;
        c.enemyLowerBodRunningAnimatorStateScript = legScripts;
        c.enemyExclamationMarkGO = marks;
        // Colliders by size 0..4, in the body's own units: the body's scale grows them with the creature.
        c.enemyStartingBCScale = Enumerable.Repeat(ColliderBox, 5).ToArray();
        c.enemyStartingSCScale = Enumerable.Repeat(ColliderRadius, 5).ToArray();
        // These arrays already belong to the controller and must hold at least EnemySlots entries.
        // Inactive and excluded matches the masters switched off above.
        for (int i = 0; i < n; i++)
        {
            c.isEnemyActive[i] = false;
            c.excludeEnemyFromCalculation[i] = true;
            c.enemyRunSpeed[i] = 3f;
            c.summoningEnemyPSEmissionTimer[i] = 50f;
        }
        // Effect slots beyond the number of enemies get the same starting timer. If there are no
        // more effect slots than enemies, the loop does nothing.
        for (int k = n; k < PlayahController.SummoningEffectSlots; k++)
            c.summoningEnemyPSEmissionTimer[k] = 50f;
    }
}
