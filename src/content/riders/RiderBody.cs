/*
 * Models the heads and clothes once, then skins the whole set to each body passed to AddTo.
 * Catalogue holds functions that sculpt; the lazy Variants runs them on first use and keeps the
 * finished meshes for later bodies. AddTo finds the bones, adds those of the face, and has AddPart
 * make a BodyPart for each variant with one renderer per cut. The order of Catalogue decides what
 * a new body shows.
 */
using Talvora.Content.Riders.Clothes;
using Talvora.Content.Riders.Heads;
using Talvora.Content.Riders.Rig;
using Talvora.Content.Riders.Sculpting;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders;

/// <summary>Every head and every shape of clothing that a rider can show, skinned to the rig.</summary>
public static class RiderBody
{
    /// <summary>The first variant of each part is what an undressed body shows.</summary>
    private static readonly Func<Variant>[] Catalogue =
    [
        Head("Male2", Sex.Male, Characters.Male2),
        Head("Male1", Sex.Male, Characters.Male1),
        Head("Male3", Sex.Male, Characters.Male3),
        Head("Female1", Sex.Female, Characters.Female1),
        Head("Female2", Sex.Female, Characters.Female2),
        Head("Female3", Sex.Female, Characters.Female3),
        Jacket("Shell", JacketMeshes.Shell),
        Jacket("Puffer", JacketMeshes.Puffer),
        Jacket("Parka", JacketMeshes.Parka),
        Jacket("Tourer", JacketMeshes.Tourer),
        Unisex(BodyPartType.Pants, "Cargo", PantsMeshes.Cargo),
        Unisex(BodyPartType.Pants, "Baggy", PantsMeshes.Baggy),
        Unisex(BodyPartType.Pants, "Slim", PantsMeshes.Slim),
        Unisex(BodyPartType.Gloves, "Fingers", GloveMeshes.FiveFingers),
        Unisex(BodyPartType.Gloves, "Mitts", GloveMeshes.Mitts),
        Unisex(BodyPartType.Gloves, "Gauntlets", GloveMeshes.Gauntlets),
        Unisex(BodyPartType.Shoes, "Boots", BootMesh.Pair),
    ];

    // Modelled on all cores, because the first scene with a rider waits for them.
    private static readonly Lazy<Variant[]> variants =
        new(() => [.. Catalogue.AsParallel().AsOrdered().Select(model => model())]);

    /// <summary>
    /// The first reader waits for the modelling, unless Prepare has run before it. AsOrdered keeps
    /// the catalogue's order, on which AddPart relies to find the first variant of a type.
    /// </summary>
    private static Variant[] Variants => variants.Value;

    /// <summary>Models every variant now, if that has not been done.</summary>
    public static void Prepare() => _ = variants.Value;

    /// <summary>Skins a body whose skeleton stands in its rest pose.</summary>
    public static MultipartCharacter AddTo(SceneObject body)
    {
        // Keeps the order of RiderRig.Bones, so a Bone cast to int is its index here.
        var bones = Array.ConvertAll(RiderRig.Bones, bone => RiderRig.Find(body, bone));
        // Face bones go after the body's, so body bones have the same index in both arrays.
        Transform[] withFace = [.. bones, .. FaceRig.Build(bones[(int)Bone.Head])];
        var skins = body.Child("Skins");
        return body.Add(new MultipartCharacter
        {
            bodyParts = Array.ConvertAll(Variants, variant =>
                AddPart(skins, variant.Type == BodyPartType.Head ? withFace : bones, variant)),
        });
    }

    private static BodyPart AddPart(SceneObject skins, Transform[] bones, Variant variant)
    {
        // Record equality compares the Cuts arrays by reference, so two variants with the same
        // name would still count as different.
        var isFirst = variant == Variants.First(other => other.Type == variant.Type);
        Renderer[] renderers = [.. variant.Cuts.Select(cut =>
        {
            var piece = skins.Child($"{variant.Type} {variant.Name} {cut.For}");
            // A new body starts in male cuts: of the Shell jacket the male piece is active and the
            // female one is not. Unisex pieces pass the test too.
            piece.SetActive(isFirst && cut.For != Sex.Female);
            var skin = new SkinnedMeshRenderer { mesh = cut.Mesh, material = StartingMaterial(variant.Type) };
            return piece.Add(skin).Bind(bones);
        })];
        // The three arrays run in parallel, one entry per cut: index 1 of a jacket is its female
        // cut in each.
        return new()
        {
            type = variant.Type,
            name = variant.Name,
            sex = variant.Sex,
            transforms = Array.ConvertAll(renderers, renderer => renderer.Transform),
            transformSexes = Array.ConvertAll(variant.Cuts, cut => cut.For),
            renderers = renderers,
        };
    }

    /// <summary>
    /// The cloths match the default outfit in StoreServices.PlayerData. Heads and boots fall
    /// through to the default material.
    /// </summary>
    private static Material StartingMaterial(BodyPartType type) => type switch
    {
        BodyPartType.Jacket => Wardrobe.Cloth(Wardrobe.Jackets, "EmberJacket"),
        BodyPartType.Pants => Wardrobe.Cloth(Wardrobe.Pants, "CobaltPants"),
        BodyPartType.Gloves => Wardrobe.Cloth(Wardrobe.Gloves, "InkGloves"),
        _ => Material.Default,
    };

    /// <summary>
    /// Sculpting happens inside the returned lambda, so it runs on the parallel query's threads and
    /// not while Catalogue is filled. The sex belongs to the variant, while the cut stays Unisex,
    /// so AddPart would also show a female head placed first.
    /// </summary>
    private static Func<Variant> Head(string name, Sex sex, Func<Sculpt> sculpt) =>
        () => new(BodyPartType.Head, name, [(Sex.Unisex, sculpt().ToMesh())], sex);

    /// <summary>
    /// The flag passed to the sculpt selects the female cut.
    /// </summary>
    private static Func<Variant> Jacket(string name, Func<bool, Sculpt> sculpt) => () => new(
        BodyPartType.Jacket, name, [(Sex.Male, sculpt(false).ToMesh()), (Sex.Female, sculpt(true).ToMesh())]);

    private static Func<Variant> Unisex(BodyPartType type, string name, Func<Sculpt> sculpt) =>
        () => new(type, name, [(Sex.Unisex, sculpt().ToMesh())]);

    private sealed record Variant(BodyPartType Type, string Name, (Sex For, Mesh Mesh)[] Cuts, Sex Sex = Sex.Unisex);
}
