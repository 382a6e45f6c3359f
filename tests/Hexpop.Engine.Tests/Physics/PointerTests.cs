/*
 * Checks which collider a pointer press reaches. The tests press at a world point that the camera
 * turns into a screen point, run a frame, and compare the recorded PointerDown calls. A press and
 * a release each take one frame, so two presses need a release between them.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class PointerTests
{
    /// <summary>
    /// The smaller z is in front. At equal depth the collider created later wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "newer")]
    [InlineData(-1f, 0f, "older")]
    [InlineData(0f, 1f, "older")]
    public void Pointer_down_reaches_the_front_most_collider_under_it(float olderZ, float newerZ, string expected)
    {
        var scene = SceneWithCamera();
        var older = scene.Circle("older", 0f, 0f, 0.5f, trigger: true);
        var newer = scene.Box("newer", 0.2f, 0f, 1f, 1f);
        older.transform.position = new Vector3(0f, 0f, olderZ);
        newer.transform.position = new Vector3(0.2f, 0f, newerZ);
        scene.Record(older);
        scene.Record(newer);
        scene.Circle("elsewhere", 3f, 3f);

        Press(scene, new Vector2(0.1f, 0f));
        // The pointer stays down for three more frames, which must not bring another call.
        scene.Frames(3);

        Assert.Equal([$"{expected}: PointerDown"], scene.Calls);
    }

    /// <summary>
    /// The ball is pressed first through a panel, then missed with the panel off. The last press
    /// does reach it, which shows that the setup works and the earlier silence means something.
    /// </summary>
    [Fact]
    public void Pointer_down_over_a_widget_or_over_nothing_reaches_no_collider()
    {
        var scene = SceneWithCamera();
        scene.Record(scene.Circle("ball", 0f, 0f, 0.5f));
        var canvas = scene.Engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = scene.Engine.CreateObject("panel", canvas.transform);
        panel.AddComponent<Image>();
        var rect = panel.GetComponent<RectTransform>()!;
        rect.Stretch();

        Press(scene, Vector2.Zero);
        Release(scene);
        panel.SetActive(false);
        Press(scene, new Vector2(2f, 2f));
        Release(scene);
        Assert.Empty(scene.Calls);

        Press(scene, Vector2.Zero);
        Assert.Equal(["ball: PointerDown"], scene.Calls);
    }

    /// <summary>
    /// Press needs a main camera to convert its point, and the bare scene has none.
    /// </summary>
    private static PhysicsScene SceneWithCamera()
    {
        var scene = new PhysicsScene();
        scene.Engine.CreateObject("camera").AddComponent<Camera>();
        return scene;
    }

    private static void Press(PhysicsScene scene, Vector2 world)
    {
        var screen = scene.Engine.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        scene.Engine.Input.SetPointer(screen, down: true);
        scene.Frames();
    }

    private static void Release(PhysicsScene scene)
    {
        scene.Engine.Input.SetPointer(Vector2.Zero, down: false);
        scene.Frames();
    }
}
