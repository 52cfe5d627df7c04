/*
 * Checks the game's small helpers, for text, scene children, input, casts and navigation, against
 * values worked out by hand. xUnit builds a new instance of the class for each case, so the world
 * field is created before a test body and disposed after it. Scene tests fill that world through
 * Stage.Add, and those that depend on a frame advance it with Step or Run before they look at the
 * result.
 */
namespace Pelloria.Game.Tests;

public sealed class HelperTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Matching ignores case, repeated spaces and punctuation. In "shit_99" the underscore ends the
    /// word, while "assassin" must not match by a part of itself. The text with U+0323 spells its
    /// vowel as letter plus combining dot, and must still be found. A row without a source passes
    /// an empty list, which still finds both English and Vietnamese words.
    /// </summary>
    [Theory]
    [InlineData("oh, SHIT!", "", true)]
    [InlineData("shit_99", "en", true)]
    [InlineData("a classic grass assassin", "", false)]
    [InlineData("Đồ   NGU", "vi", true)]
    [InlineData("đi\u0323t", "", true)]
    [InlineData("đồ ngu", "en", false)]
    [InlineData("các bạn đi ngủ buổi tối", "", false)]
    public void The_filter_finds_whole_listed_words(string text, string source, bool expected) =>
        Assert.Equal(expected, BadWordFilter.Contains(text, source == "" ? [] : [source]));

    [Fact]
    public void Text_helpers_give_their_known_values()
    {
        Assert.Matches("^[A-Za-z0-9]{8}$", TamberUtils.randomString(8));
        Assert.Equal("", TamberUtils.randomString(-1));
        Assert.Equal(("Slot", ""), (TamberUtils.ParseLastNoun("EquipmentSlot7"), TamberUtils.ParseLastNoun("none")));
        // The same password and salt must give the same 40 digits (20 bytes). The accented
        // password also pins the text encoding.
        Assert.Equal("CCCC1B1F15E446F9B72FA1C1567BC12A872B1CDC", TamberUtils.PBKDF2Hash("mật khẩu", "salt"));
        Assert.Equal(new Color(1, 128 / 255f, 0), TamberUtils.FromHex("#FF8000"));
        // With eight digits the last pair is alpha: 0x80 is 128, hence 128 / 255.
        Assert.Equal(128 / 255f, TamberUtils.FromHex("0xFF800080").A);
        // string.GetHashCode differs between processes in .NET, so fixed numbers matter here: 810
        // is 23 * 31 + 97, where 97 is the code of 'a'.
        Assert.Equal((23, 810), ("".GetStableHashCode(), "a".GetStableHashCode()));
        Assert.Equal((12, 0), ("12".ToInt(5), "x".ToInt(5)));
        // The second "a" word comes before the second "b" word, yet 'b' is expected first: keys
        // are ordered by first appearance, not by where they repeat.
        Assert.Equal(['b', 'a'], new[] { "be", "an", "at", "co", "by" }.FindDuplicates(word => word[0]));
        // The limit of 4 includes the ellipsis, the leading space is dropped and the line break
        // becomes a space.
        Assert.Equal("a b…", PlainText.From(" a\nb😀c", maxLength: 4));
    }

    [Fact]
    public void Children_are_balanced_by_the_end_of_the_frame_and_deleted_at_once()
    {
        var parent = Stage.Add(new SceneObject("List"));
        var row = new SceneObject("Row").Containing(new SceneObject("Cell").Containing(new SceneObject("Label")));
        UIUtils.BalanceChildren(row, 7, parent);
        // ToList takes a copy, so the same objects can be compared after the parent has lost two
        // children.
        var firstFive = parent.Children.Take(5).ToList();
        Assert.Same(firstFive[0].Find("Cell/Label"), TamberUtils.FindDeepChild(parent, "Cell/Label"));

        UIUtils.BalanceChildren(row, 5, parent);
        // Surplus rows stay in the list until the frame ends, so code that counts children right
        // after balancing still sees 7.
        Assert.Equal(7, parent.Children.Count);
        world.Step();
        Assert.Equal(firstFive, parent.Children);

        TamberUtils.DeleteAllChild(parent);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Setting_a_listener_keeps_the_bindings_of_the_scene()
    {
        string calls = "";
        var clicked = new BoundEvent().Bind(() => calls += "scene ");
        clicked.AddListener(() => calls += "old ");
        // SetListener drops "old", which was added at run time, but not the handler that came
        // through Bind.
        clicked.SetListener(() => calls += "new");

        clicked.Invoke();
        Assert.Equal("scene new", calls);
    }

    [Fact]
    public void Zoom_follows_the_wheel_or_two_fingers()
    {
        world.World.Send(InputEvent.Scroll(-3));
        world.Step();

        // A scroll of -3 gives -1, so callers get no more than one step from it.
        Assert.Equal(-1, TamberUtils.GetZoomUniversal());
        // The fingers are 100 apart now. Taking back their movements puts them at 10 and 80, which
        // is 70 apart, so the pinch is 100 - 70 = 30.
        Assert.Equal(30, TamberUtils.GetPinch(
            [new(TouchPhase.Moved, new(0, 0), new(-10, 0)), new(TouchPhase.Moved, new(100, 0), new(20, 0))]));
    }

    [Fact]
    public void A_cast_passes_through_what_it_ignores_and_puts_the_layers_back()
    {
        var own = Box(new(2, 0, 0));
        own.Layer = 5;
        var wall = Box(new(6, 0, 0));
        Box(new(9, 0, 0));

        Assert.True(TamberUtils.RaycastWithout(Vector3.Zero, Vector3.UnitX, out var hit, 20, own.Object));
        // The near face of the wall is at 6 - 0.5 = 5.5. Layer 5 must be back on the ignored box,
        // or later casts would treat it differently.
        Assert.Equal((wall, 5.5f, 5), (hit.Collider, hit.Distance, own.Layer));
        Assert.False(TamberUtils.RaycastWithout(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 5, own.Object));
        // The mask admits only layer 5, where just the ignored box lies, so nothing is left to
        // hit.
        Assert.False(TamberUtils.RaycastWithout(Vector3.Zero, Vector3.UnitX, out _, 20, own.Object, layerMask: 1 << 5));

        var above = new Vector3(0, 1.1f, 0);
        Assert.False(TamberUtils.RaycastWithout(above, Vector3.UnitX, out _, 20, own.Object));
        Assert.True(TamberUtils.SphereCastWithout(above, sphereRadius: 1, Vector3.UnitX, out hit, 20, own.Object));
        // The sphere's centre passes 0.6 above the box tops at 0.5. With radius 1 it touches the
        // edge at 5.5 when it is sqrt(1 - 0.36) = 0.8 short of it: 5.5 - 0.8 = 4.7.
        Assert.Equal(4.7f, hit.Distance, tolerance: 0.001f);
        Assert.Equal((3, 0), (TamberUtils.ClosestDistance(own, wall), TamberUtils.ClosestDistance(own, Box(new(3, 0, 0)))));
    }

    /// <summary>
    /// The two boxes are 4 apart from centre to centre and 3 from face to face, so a reach of 2.9
    /// falls short. A solid fence of height 5 blocks the way, but a trigger of that size does not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, 5, true)]
    [InlineData(0.2f, false, 2.9f, false)]
    [InlineData(5, false, 5, false)]
    [InlineData(5, true, 5, true)]
    public void Reach_goes_over_a_low_fence_and_through_a_trigger(float fenceHeight, bool isTrigger, float reach, bool expected)
    {
        var fence = Box(new(2, 0, 0));
        (fence.Size, fence.IsTrigger) = (new(0.1f, fenceHeight, 5), isTrigger);

        Assert.Equal(expected, TamberUtils.IsReachableVertically(Box(Vector3.Zero), Box(new(4, 0, 0)), reach));
    }

    [Fact]
    public void Random_points_lie_on_the_ground_and_reachable_ones_on_the_same_island()
    {
        // Without a NavMesh the first helper falls back to the given centre, the second to zero
        // with a log entry.
        Assert.Equal(Vector3.One, TamberUtils.RandomUnitCircleOnNavMesh(Vector3.One, 3));
        Assert.Equal(Vector3.Zero, TamberUtils.FindRandomNavmeshPosition(Vector3.One, 3, searchLimit: 5));
        Assert.True(world.Logged("Không tìm thấy tọa độ NavMesh"));

        // The first two tiles meet at x = -1 and form one island from -4 to 1. The third starts at
        // x = 2, beyond a gap that no point may fall into.
        Stage.Add(new SceneObject("Ground")).Add(new NavMesh { Tiles = { new(-1, -1, 2, 2), new(-4, -1, 3, 2), new(2, -1, 3, 2) } });
        var any = Enumerable.Range(0, 50).Select(_ => TamberUtils.RandomUnitCircleOnNavMesh(Vector3.Zero, 4).X).ToList();
        var reachable = Enumerable.Range(0, 50).Select(_ => TamberUtils.ReachableRandomUnitCircleOnNavMesh(Vector3.Zero, 4, 9).X).ToList();

        Assert.Contains(any, x => x >= 2);
        Assert.DoesNotContain(any, x => x is > 1 and < 2);
        Assert.Contains(reachable, x => x < -1);
        Assert.DoesNotContain(reachable, x => x > 1);
        Assert.True(TamberUtils.FindRandomNavmeshPosition(Vector3.Zero, 3, searchLimit: 50).Length() >= 3);

        var agent = Stage.Add(new SceneObject("Walker")).Add(new NavMeshAgent());
        Assert.True(agent.SetDestination(new(-3, 0, 0)));
        world.Run(1);
        agent.ResetMovement();
        world.Run(1);
        // The agent covers about 1 unit in the first second. Still being at -1 after another
        // second shows that the reset stopped it short of -3.
        Assert.Equal(-1, agent.Position.X, tolerance: 0.05f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 48)]
    public void A_sphere_is_outlined_for_one_frame_and_only_for_developers(bool isEditor, int lines)
    {
        world.Host.Machine = world.Host.Machine with { IsEditor = isEditor };
        var picture = new DrawList();
        TamberUtils.DrawSphere(Vector3.Zero, 2, Color.White);
        world.World.Draw(picture);
        Assert.Equal(lines, picture.Quads.Length);

        world.Step();
        world.World.Draw(picture);
        // The same list is drawn into again, so the 48 quads of the editor case must be gone from
        // it as well as from the world.
        Assert.Equal(0, picture.Quads.Length);
    }

    [Fact]
    public void A_turn_about_x_is_limited()
    {
        var limited = TamberUtils.ClampRotationAroundXAxis(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2), min: -90, max: 90);
        // Two radians are about 115 degrees, limited to 90. The expected 1 is tan(45°), the X of
        // that turn when W is scaled to 1; in a unit quaternion it would be 0.707.
        Assert.Equal(1, limited.X, tolerance: 0.0001f);
    }

    private static Collider3D Box(Vector3 position)
    {
        // Size keeps its default, which the distances expected above take to be 1 along each axis.
        var box = Stage.Add(new SceneObject("Box")).Add(new Collider3D());
        box.Position = position;
        return box;
    }
}
