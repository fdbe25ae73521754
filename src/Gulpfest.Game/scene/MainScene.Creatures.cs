using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>One angular drag for every creature body: the player at speed 30 tops out near 1 rad/s, a hunter near 0.8.</summary>
    const float CreatureAngularDrag = 5f;
    /// <summary>The middle of a creature's body above its feet, at scale 1.</summary>
    const float BodyCentreHeight = 0.165f;

    static void BuildPlayer(SceneBuilder b, PlayahController c)
    {
        CreatureParts parts = CreatureModels.Player();
        SceneObject master = b.Object("Playah");
        master.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PlayahController.PlayRigTilt);
        var body = master.AddComponent(new RigidBody { AngularDrag = CreatureAngularDrag });

        SceneObject child = b.Object("Playah Body", master, new Vector3(0f, 0f, PlayahController.GroundRadius));
        child.Layer = PlayahController.PlayerLayer;
        var box = child.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0f, BodyCentreHeight), Size = new Vector3(0.26f, 0.24f, 0.28f) });
        var sphere = child.AddComponent(new SphereCollider { IsTrigger = true, Center = new Vector3(0f, 0f, BodyCentreHeight), Radius = 0.13f });

        SceneObject torso = b.Object("Torso", child);
        b.Part("Body", torso, parts.Body, b.VertexColoured);
        b.Part("Eyes", torso, parts.Eyes, b.VertexColoured);
        MeshRenderer mouth = b.Part("Mouth", torso, parts.Mouth, b.VertexColoured);
        MeshRenderer legLeft = b.Part("Leg L", child, parts.LegLeft, b.VertexColoured);
        MeshRenderer legRight = b.Part("Leg R", child, parts.LegRight, b.VertexColoured);

        var animator = child.AddComponent(new Animator());
        var legs = child.AddComponent(new playahLowerBodRunningAnimatorState { thePlayah = c, jibunAnim = animator });
        PlayerAnimations(animator, legs, torso.Node, mouth.Node, legLeft.Node, legRight.Node);

        // The swallowed enemy rides inside the player's body node; its scale and glide are relative to it.
        EnemyParts enemy = CreatureModels.Enemy();
        Mesh swallowedEnemy = MeshMerge.Combine("Swallowed Enemy",
            (enemy.LowerBody.Mesh, Matrix4x4.CreateTranslation(enemy.LowerBody.Position), Palette.EnemyBody),
            (enemy.LegLeft.Mesh, Matrix4x4.CreateTranslation(enemy.LegLeft.Position), Palette.EnemyBody),
            (enemy.LegRight.Mesh, Matrix4x4.CreateTranslation(enemy.LegRight.Position), Palette.EnemyBody),
            (enemy.UpperHead.Mesh, Matrix4x4.CreateTranslation(enemy.UpperHead.Position), Palette.EnemyHead),
            (enemy.FaceEmoticon.Mesh, Matrix4x4.CreateTranslation(enemy.FaceEmoticon.Position), ColorF.White));
        MeshRenderer eatenEnemy = b.MeshObject("Swallowed Enemy", child, swallowedEnemy, b.VertexColoured);
        eatenEnemy.Enabled = false;

        ModelPart shellPart = CreatureModels.Shell();
        var shellMaterial = new Material("Size-Up Shell", ShaderKind.LitFade, new ColorF(1f, 0.95f, 0.6f, 0.8f)) { RenderQueue = 3000 };
        shellMaterial.SetFloat(ShaderProperty.Fade, 0f);
        MeshRenderer shell = b.Part("Size-Up Shell", child, shellPart, shellMaterial);
        shell.Enabled = false;
        shell.SceneObject.SetActive(false);

        SceneObject swallowedPlayer = b.Object("Swallowed Playah");
        Mesh playerMesh = MeshMerge.Combine("Swallowed Playah",
            (parts.Body.Mesh, Matrix4x4.CreateTranslation(parts.Body.Position), ColorF.White),
            (parts.Eyes.Mesh, Matrix4x4.CreateTranslation(parts.Eyes.Position), ColorF.White),
            (parts.Mouth.Mesh, Matrix4x4.CreateTranslation(parts.Mouth.Position), ColorF.White),
            (parts.LegLeft.Mesh, Matrix4x4.CreateTranslation(parts.LegLeft.Position), ColorF.White),
            (parts.LegRight.Mesh, Matrix4x4.CreateTranslation(parts.LegRight.Position), ColorF.White));
        var eatenPlayer = swallowedPlayer.AddComponent(new MeshRenderer(playerMesh, b.VertexColoured) { Enabled = false });

        c.jibunRB = body;
        c.jibunXform = master.Node;
        c.jibunChildXform = child.Node;
        c.jibunChildGO = child;
        c.jibunBC = box;
        c.jibunSC = sphere;
        c.jibunAnim = animator;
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

    static void BuildEnemies(SceneBuilder b, PlayahController c)
    {
        var lowerBody = new Material("Enemy Lower Body", ShaderKind.Lit, Palette.EnemyBody);
        var upperHead = new Material("Enemy Upper Head", ShaderKind.Lit, Palette.EnemyHead);
        var face = new Material("Enemy Face", ShaderKind.Lit);
        c.enemiesLowerBodMat = lowerBody;
        c.enemiesUpperHeadMat = upperHead;
        c.enemiesFaceEmoticonMat = face;

        EnemyParts parts = CreatureModels.Enemy();
        ModelPart mark = CreatureModels.ExclamationMark();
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
            child.AddComponent(new BoxCollider { IsTrigger = true, Enabled = false, Center = new Vector3(0f, 0f, BodyCentreHeight) });
            child.AddComponent(new SphereCollider { IsTrigger = true, Enabled = false, Center = new Vector3(0f, 0f, BodyCentreHeight) });
            child.AddComponent(new EnemyController { thePlayah = c, jibunEnemyNo = i });

            b.Part("Lower Body", child, parts.LowerBody, lowerBody);
            MeshRenderer legLeft = b.Part("Leg L", child, parts.LegLeft, lowerBody);
            MeshRenderer legRight = b.Part("Leg R", child, parts.LegRight, lowerBody);
            MeshRenderer head = b.Part("Upper Head", child, parts.UpperHead, upperHead);
            b.MeshObject("Face", head.SceneObject, parts.FaceEmoticon.Mesh, face, parts.FaceEmoticon.Position - parts.UpperHead.Position);

            MeshRenderer markRenderer = b.Part("Exclamation Mark", child, mark, b.VertexColoured);
            markRenderer.SceneObject.AddComponent(new ClipPlayer(MarkBob(markRenderer.Node, mark.Position)));
            markRenderer.SceneObject.SetActive(false);

            var animator = child.AddComponent(new Animator());
            var legs = child.AddComponent(new enemyLowerBodRunningAnimatorState { thePlayah = c, jibunAnim = animator });
            EnemyAnimations(animator, legs, head.Node, legLeft.Node, legRight.Node);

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
        c.enemyStartingBCScale = Enumerable.Range(0, 5).Select(_ => new Vector3(0.26f, 0.24f, 0.28f)).ToArray();
        c.enemyStartingSCScale = Enumerable.Range(0, 5).Select(_ => 0.13f).ToArray();
        for (int i = 0; i < n; i++)
        {
            c.isEnemyActive[i] = false;
            c.excludeEnemyFromCalculation[i] = true;
            c.enemyRunSpeed[i] = 3f;
            c.summoningEnemyPSEmissionTimer[i] = 50f;
        }
        for (int k = n; k < PlayahController.SummoningEffectSlots; k++)
            c.summoningEnemyPSEmissionTimer[k] = 50f;
    }
}
