/*
 * Tests the general helpers of the game: finding managers, sending messages, number, text and tree
 * functions, quality, links and small effect components. The pure functions are compared directly
 * with expected values at their edges. The others create scene objects, set device or preference
 * values first where these are read, and let the host step before looking at the result. Bell, at
 * the end, is a component that counts its calls for the message and tree tests.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;
using Talvora.Game.Framework.Effects;

namespace Talvora.Game.Tests.Framework;

public sealed class HelperTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_manager_is_found_only_while_there_is_exactly_one()
    {
        // Each failed search gives null and logs its own message, one for no manager and one for
        // too many. The list of errors below holds both in that order.
        Assert.Null(DeviceManager.i);
        DeviceManager first = SceneObject.Create("first").Add<DeviceManager>();
        DeviceManager second = SceneObject.Create("second").Add<DeviceManager>();
        Assert.Null(DeviceManager.i);
        Assert.Equal(
            ["There is no DeviceManager in this scene!", "More than one DeviceManager is in the scene!"], host.Errors);

        second.SceneObject.SetActive(false);
        Assert.Same(first, DeviceManager.i);
        second.SceneObject.SetActive(true);
        // A manager that has been found is kept, even though two are active again. Its destruction
        // is what makes the search start over and find the other.
        Assert.Same(first, DeviceManager.i);
        first.SceneObject.DestroyNow();
        Assert.Same(second, DeviceManager.i);
    }

    [Fact]
    public void A_message_reaches_each_component_of_the_active_objects_once()
    {
        Bell first = new(), second = new(), hidden = new();
        SceneObject.Create("two bells").With(first, second);
        SceneObject.Create("hidden bell").With(hidden).SetActive(false);

        // The two bells share an object, and each must ring once. Passing the message to the whole
        // object for each bell found would ring both twice.
        Script.SendMessageToObjectsOfType<Bell>(nameof(Bell.Ring));
        Script.SendMessageToAllObjects(nameof(Bell.Ring), 10);

        // The call without a number adds 1 and the one with a number adds 10. The inactive bell
        // hears neither.
        Assert.Equal([11, 11, 0], [first.rung, second.rung, hidden.rung]);
    }

    /// <summary>
    /// The curve rises past its end to 1.084, swings back below it to 0.972 and stays at 1 for
    /// times beyond the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f), InlineData(0.58f, 1.084f), InlineData(0.8f, 0.972f), InlineData(1.5f, 1f)]
    public void The_spring_overshoots_and_settles(float t, float expected) =>
        Assert.Equal(expected, Mathfx.Berp(0f, 1f, t), 0.002f);

    [Fact]
    public void Numbers_and_texts_at_their_edges()
    {
        // A negative number counts back from the length, so -1 becomes 4. A length of 0 gives 0
        // instead of a division fault.
        Assert.Equal([4, 2, 0], [Mathfx.Repeat(-1, 5), Mathfx.Repeat(12, 5), Mathfx.Repeat(7, 0)]);
        // 350 means -10, which is within the limits and comes back as it was. 200 means -160,
        // which is held at -30 and given as 330.
        Assert.Equal([350f, 330f], [Mathfx.ClampAngle(350, -30, 30), Mathfx.ClampAngle(200, -30, 30)]);
        Assert.Equal((4221, 12.5), (Mathfx.EncodeFloatToShort(12.5), Mathfx.DecodeShortToFloat(4221)));
        Assert.Equal(Color.Hex(0x00FFA3), Colorx.Hex("00ffA3"));
        // Just the last pair of letters and number is kept, and the "ab12" before it is dropped.
        Assert.Equal(new StringIntPair("cd", 34), Stringx.BreakStringIntoPair("ab12cd34"));
        // DateTime equality compares the clock reading and not its kind, so this fails if the time
        // is shifted into a local zone.
        Assert.Equal(new DateTime(2030, 5, 1, 23, 0, 0), DateTimex.ParseDateStringUTC("2030-05-01T23:00:00Z"));
    }

    /// <summary>
    /// Takes off one "(Clone)", and just at the very end. One that is followed by other text
    /// belongs to the name.
    /// </summary>
    [Theory]
    [InlineData("Pine(Clone)", "Pine"), InlineData("Pine", "Pine"), InlineData("Pine(Clone)(Clone)", "Pine(Clone)")]
    [InlineData("Pine(Clone) 2", "Pine(Clone) 2"), InlineData("a(Clone) b(Clone)", "a(Clone) b")]
    public void A_copy_gives_back_its_template_name(string name, string expected) =>
        Assert.Equal(expected, Utilityx.RemoveClone(name));

    [Fact]
    public void Tree_searches_see_only_what_is_active_in_the_tree()
    {
        SceneObject outer = SceneObject.Create("Outer");
        SceneObject root = SceneObject.Create("Root", outer.Transform).With(new Bell());
        SceneObject.Create("Board", root.Transform).With(new Bell());
        SceneObject hidden = SceneObject.Create("Hidden", root.Transform);
        SceneObject.Create("Buried", hidden.Transform).With(new Bell());
        hidden.SetActive(false);
        // Counts the bells of Root and Board. The one on Buried is left out: that object is active
        // itself, but its parent is not.
        Assert.Equal(2, Utilityx.GetComponentsInChildrenFrom<Bell>(root).Length);

        Assert.Equal("Board", Utilityx.FindTransform(root.Transform, "Board")?.Name);
        Assert.Null(Utilityx.FindTransform(root.Transform, "Hidden"));
        Assert.Null(Utilityx.FindTransform(root.Transform, "Buried"));
        Assert.Equal("Board", Utilityx.FindTransformContaining(root.Transform, "oAR")?.Name);
        // The starting transform is listed twice while it is active in the tree. With Outer
        // switched off, one of the two entries remains.
        Assert.Equal(["Root", "Root", "Board"], Utilityx.FindTransformsContaining(root.Transform, "o").Select(t => t.Name));

        // Now nothing below is active in the tree, yet the searches still accept the object they
        // start from. It alone is found, and its own bell is the one counted.
        outer.SetActive(false);
        Assert.Same(root.Transform, Utilityx.FindTransform(root.Transform, "Root"));
        Assert.Null(Utilityx.FindTransform(root.Transform, "Board"));
        Assert.Null(Utilityx.FindTransformContaining(root.Transform, "board"));
        Assert.Equal(["Root"], Utilityx.FindTransformsContaining(root.Transform, "o").Select(t => t.Name));
        Assert.Single(Utilityx.GetComponentsInChildrenFrom<Bell>(root));
    }

    [Fact]
    public void Weighted_draws_follow_their_weights()
    {
        // Weights of 1 and 3 share 4000 draws as 1000 and 3000. The usual spread is about 27, so a
        // margin of 100 is wide, and a weight of 0 must get nothing.
        int[] counts = new int[3];
        for (int draw = 0; draw < 4000; draw++)
            counts[Randomx.RandomWeighted([1f, 0f, 3f])]++;

        Assert.InRange(counts[0], 900, 1100);
        Assert.Equal(0, counts[1]);
    }

    /// <summary>
    /// From 2800 megabytes on, the player may choose and gets the higher level unless simple
    /// quality is set. One megabyte less forces level 0 and takes the choice away.
    /// </summary>
    [Theory]
    [InlineData(2800, 0, 1, true), InlineData(2799, 0, 0, false), InlineData(8000, 1, 0, true)]
    public void Quality_follows_the_device_and_the_choice(int megabytes, int simple, int level, bool canChoose)
    {
        Device.MemoryMegabytes = megabytes;
        // Memory and preference must be set before the manager is added, because it applies them
        // while being added. There is no step before the check.
        Preferences.SetInt("SimpleQuality", simple);

        QualityManager quality = SceneObject.Create("Quality").Add<QualityManager>();

        Assert.Equal((level, level > 0, canChoose), (Quality.Level, Quality.Fog, quality.CanSimpleQuality()));
    }

    [Fact]
    public void Only_web_and_mail_links_reach_the_system()
    {
        // No opener is set yet, so this passes simply by not throwing.
        Email.Send("nobody@example.org", "No handler", "is no crash");
        List<string> opened = [];
        Device.LinkOpener = link =>
        {
            opened.Add(link);
            return true;
        };

        Email.Send("a@example.org", "Two words", "1+1&x");
        Device.OpenLink("");
        Device.OpenLink("file:///etc/passwd");

        // The empty link and the file link never reach the opener. In the mail link, "&" and "+"
        // are escaped, as a plain "&" would begin another field.
        Assert.Equal(["mailto:a%40example.org?subject=Two%20words&body=1%2B1%26x"], opened);
    }

    [Theory]
    [InlineData(0.65f), InlineData(0f)]
    public void Effects_of_any_length_leave_the_scale_as_they_found_it(float length)
    {
        SceneObject stretched = SceneObject.Create("a").Scaled(2).With(new Stretcher { length = length });
        SquashStretch pulse = SceneObject.Create("b").Scaled(2).Add(new SquashStretch { tweenTime = length });

        host.RunFor(1f);
        // With a length of 0.65 the pulse is still below its full size after 1 s, so it does not
        // end by itself. With a length of 0 it stays at 2.
        Assert.Equal(length > 0f, pulse.Transform.LocalScale.X < 2f);
        pulse.Stop();
        host.Step();

        // The stretcher has finished on its own, while the pulse was stopped and got one step to
        // return. Both come back to 2, the size they had, and not to 1.
        Assert.Equal([new(2), new(2)], [stretched.Transform.LocalScale, pulse.Transform.LocalScale]);
    }

    [Fact]
    public void Platform_changes_act_once_for_the_platform_the_game_reports()
    {
        SceneObject kept = SceneObject.Create("kept").With(new PlatformRemover { useOnIPhone = false });
        // The game reports Android here: what is not for Android goes, and what is not for the
        // iPhone stays.
        SceneObject removed = SceneObject.Create("removed").With(new PlatformRemover { useOnAndroid = false });
        SceneObject guide = SceneObject.Create("guide").With<AutoDestroy>();
        SceneObject raised = SceneObject.Create("raised")
            .With(new PlatformOffset { platformName = "Android iPhone", offset = Vector3.Up });
        SceneObject unscaled = SceneObject.Create("unscaled")
            .With(new PlatformScaler { platformName = "iPhone", scale = new Vector3(2) });
        host.Step();

        SceneObject[] made = [kept, removed, guide, raised, unscaled];
        Assert.Equal([true, false, false, true, true], made.Select(thing => thing.IsPresent()));
        // The offset names both platforms but is applied once, and the scale that names just the
        // iPhone is left alone.
        Assert.Equal((Vector3.Up, Vector3.One), (raised.Transform.Position, unscaled.Transform.LocalScale));
        // The components remove themselves once they have acted, so a later step cannot apply the
        // offset again.
        Assert.Empty(kept.GetAll<PlatformRemover>().Concat<Component>(raised.GetAll<PlatformOffset>()));
    }

    [Fact]
    public void A_stand_holds_one_fresh_copy_and_an_emptied_holder_goes()
    {
        var template = new SceneObject("Pine").At(3, 0, 0).Turned(0, 90, 0);
        TemplateSpawner stand = SceneObject.Create("Stand").Add(new TemplateSpawner { objectTemplate = template });
        stand.SpawnTemplate();
        stand.SpawnTemplate();
        // The second call has replaced the first copy at once, without a step. The copy sits
        // squarely on the stand, although its template was moved and turned.
        Transform copy = Assert.Single(stand.Transform.Children.ToArray());
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (copy.LocalPosition, copy.LocalRotation));

        SceneObject cairn = SceneObject.Create("Cairn").Holding(new SceneObject("Stone")).With<AutoDestroyNoChildren>();
        host.Step();
        Assert.True(cairn.IsPresent());
        cairn.Transform.GetChild(0).SceneObject.Destroy();
        // Gives the stone time to go and the holder time to notice that it is empty.
        host.RunFor(0.1f);
        Assert.False(cairn.IsPresent());
    }

    private sealed class Bell : Component
    {
        public int rung;

        public void Ring() => rung++;

        /// <summary>
        /// Shares its name with the method above, so the argument sent with a message decides which
        /// of the two is called.
        /// </summary>
        public void Ring(int times) => rung += times;
    }
}
