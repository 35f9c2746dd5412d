/*
 * Checks that the resource and texture caches do not keep unused assets alive. Each test holds one
 * asset in a local, lets another go, forces a collection and loads both again: the held one must
 * be the same instance and the other built anew. Scene object templates are the exception and
 * survive the collection.
 */
using System.Runtime.CompilerServices;
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Objects;

public sealed class ResourcesTests
{
    [Fact]
    public void An_asset_is_shared_while_held_and_built_again_once_let_go_but_a_template_is_kept()
    {
        using var host = new TestHost();
        // Numbers the builds in order: held is 1, dropped 2 and template 3. After the collection
        // the dropped material is built again as 4, while the template still answers as 3.
        int built = 0;
        Resources.Register("Test/Held", () => new Material { Name = $"held {++built}" });
        Resources.Register("Test/Dropped", () => new Material { Name = $"dropped {++built}" });
        Resources.Register("Test/Template", () => new SceneObject($"template {++built}"));

        var held = Resources.Load<Material>("Test/Held");
        string[] before = [NameOf("Test/Dropped"), NameOf("Test/Template")];
        LetGo();

        // Using held here also keeps it reachable through the collection above.
        Assert.Same(held, Resources.Load<Material>("Test/Held"));
        Assert.Equal(["dropped 2", "template 3"], before);
        Assert.Equal(["dropped 4", "template 3"], [NameOf("Test/Dropped"), NameOf("Test/Template")]);
    }

    [Fact]
    public void A_picture_from_a_file_is_the_same_while_held_and_read_again_once_let_go()
    {
        const string File = "interface/vignette.png";
        var held = Texture.Load(File);
        Assert.Same(held, Texture.Load(File));

        var dropped = Texture.Load("interface/logo.png");
        var gone = new WeakReference<Texture>(dropped);
        // Clears the local so that it cannot keep the texture alive; only the weak reference
        // remains.
        dropped = null;
        LetGo();

        Assert.Same(held, Texture.Load(File));
        Assert.False(gone.TryGetTarget(out _));
        Assert.Equal(1200, Texture.Load("interface/logo.png").Width);
    }

    /// <summary>
    /// Kept out of line so that no reference to the loaded object lingers in the calling test's
    /// frame, where it could survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string NameOf(string resource) => Resources.Load<object>(resource) switch
    {
        Asset asset => asset.Name,
        SceneObject template => template.Name,
        _ => "",
    };

    private static void LetGo()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
