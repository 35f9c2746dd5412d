/*
 * Makes the store's icons by photographing each item's model in a small studio scene. For each
 * item Bake stages a model, steps the host, cuts the subject out of two photographs, then
 * outlines, shrinks and saves it. Stage picks the model and aims the one shared camera, so models
 * are handled one at a time. The studio has to be open first, because it brings the managers that
 * the staging code reads.
 */
using SkiaSharp;
using Talvora.Content;
using Talvora.Content.Progression;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Riders.Rig;
using Talvora.Desktop;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>Photographs every item of the store, on the real model and with the game's own renderer.</summary>
internal static class IconBaker
{
    private const int IconSize = 256;
    /// <summary>
    /// Four times the icon's size, 1024 pixels, so that shrinking smooths the edges.
    /// </summary>
    private const int PhotoSize = IconSize * 4;
    /// <summary>
    /// The same for each item: Stage fits the subject by changing the field of view, not by moving
    /// closer.
    /// </summary>
    private const float Distance = 6f;

    /// <summary>Pixels of the photograph: the pale outline that lifts a dark item off a dark panel.</summary>
    private const float Outline = 12f;

    public static void Bake()
    {
        using var host = new ScratchHost(online: false);
        GameContent.Register();
        using var photographer = new Photographer(PhotoSize, PhotoSize);
        var camera = OpenStudio();
        foreach (var item in StoreInfoManager.i.StoreItemsList)
        {
            var model = Stage(item, camera);
            host.Step();
            Save(item.key, CutOut(photographer, camera));
            // Has to go before the next item is staged, or both would be in the photograph.
            model.DestroyNow();
        }

        // The icon for an unknown item is the first jacket in the store with each of its materials
        // replaced by the default one.
        var unknown = Stage(StoreManager.i.InventoryForCategory(StoreItemType.Jacket)[0], camera);
        unknown.GetAllInChildren<Renderer>().ToList().ForEach(renderer => renderer.material = Material.Default);
        Save(Wardrobe.UnknownItem, CutOut(photographer, camera));
    }

    private static Camera OpenStudio()
    {
        var studio = StoreServices.All().With(new SnowboarderManager(), BoardBook.Manager());
        studio.Child("Lamp").Turned(28, 28, 0)
            .With(new Sun { color = Color.Hex(0xFFFAF0), shadeColor = Color.Hex(0xC4CCE8), shadowDistance = 0 });
        var camera = studio.Child("Camera").Add(new Camera { backing = Camera.Backing.Color });
        Scenes.Place(studio);
        return camera;
    }

    private static SceneObject Stage(StoreItemInfo item, Camera camera)
    {
        // Each case gives the model, the point to look at and the height of the view there, in
        // world units. Gloves take the last arm.
        var (model, centre, span) = item.type switch
        {
            StoreItemType.Snowboard => (Board(item), Vector3.Zero, 1.4f),
            StoreItemType.Character => (Portrait(item), new(0, 1.72f, 0), 0.6f),
            StoreItemType.Jacket => (Garment(item, BodyPartType.Jacket), new(0, 1.2f, 0), 0.9f),
            StoreItemType.Pants => (Garment(item, BodyPartType.Pants), new(0, 0.6f, 0), 1f),
            _ => (Hands(item), Vector3.Zero, 0.45f),
        };
        // Half the span over the distance is the tangent of half the angle: a span of 1.4 at
        // distance 6 gives about 13.3 degrees.
        camera.fieldOfView = 2 * MathF.Atan(span / 2 / Distance) / Maths.Deg2Rad;
        camera.Transform.Euler = new(6, 0, 0);
        // Needs the angles set just before, since Forward follows from them.
        camera.Transform.Position = centre - camera.Transform.Forward * Distance;
        Scenes.Place(model);
        return model;
    }

    private static SceneObject Board(StoreItemInfo item)
    {
        var stand = new SceneObject("Board").Turned(Quaternion.Euler(0, 0, -45) * Quaternion.Euler(-90, -14, 0));
        BoardModel.AddTo(stand).Set(item.key);
        return stand;
    }

    private static SceneObject Portrait(StoreItemInfo item)
    {
        var body = Mannequin.Create();
        Dressing.DressCharacter(body, null, new(item.key), new(""));
        return body.SceneObject.Turned(0, 164, 0);
    }

    private static SceneObject Garment(StoreItemInfo item, BodyPartType part)
    {
        var body = Mannequin.Create();
        // Goes through all the body parts, so that the item's mesh is on the wanted one and the
        // others get null.
        foreach (var other in Enum.GetValues<BodyPartType>())
        {
            body.SetBodyPart(other, other == part ? item.mesh : null, SnowboarderManager.i.GetOutfitMaterial(item));
        }

        return body.SceneObject.Turned(0, part == BodyPartType.Pants ? 140 : 162, 0);
    }

    /// <summary>Both gloves held up side by side, their backs to the camera.</summary>
    private static SceneObject Hands(StoreItemInfo item)
    {
        var body = Garment(item, BodyPartType.Gloves).Turned(0, 0, 0);
        Raise(Bone.RightLowerArm, 1);
        Raise(Bone.LeftLowerArm, -1);
        return body;

        // The side, 1 or -1, flips the angles and the x position, which makes the two arms mirror
        // images.
        void Raise(Bone bone, float side)
        {
            var forearm = RiderRig.Find(body, bone);
            forearm.Rotation = Quaternion.Euler(0, 0, -side * 10) * Quaternion.Euler(0, -side * 90, 0)
                * Quaternion.Euler(0, 0, side * 135);
            forearm.Position = new(side * 0.058f, -0.305f, 0);
        }
    }

    /// <summary>The subject alone: what differs between a picture on black and one on white is background.</summary>
    private static SKImage CutOut(Photographer photographer, Camera camera)
    {
        camera.backgroundColor = Color.White;
        var onWhite = photographer.Take().Pixels;
        camera.backgroundColor = Color.Black;
        var pixels = photographer.Take().Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Background shows through as 255 on white and 0 on black, so the difference between
            // the pictures is what the subject leaves uncovered. Green stands for all channels:
            // 187 on white and 60 on black give a cover of 255 - 187 + 60 = 128.
            var cover = Math.Clamp(255 - onWhite[i + 1] + pixels[i + 1], 0, 255);
            // Premultiplied colour may not exceed its alpha, so alpha is raised to the brightest
            // channel. This keeps a glow that adds light yet covers little. The colours from the
            // black picture are premultiplied already.
            pixels[i + 3] = (byte)Math.Max(cover, Math.Max(pixels[i], Math.Max(pixels[i + 1], pixels[i + 2])));
        }

        return SKImage.FromPixelCopy(new(PhotoSize, PhotoSize, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    }

    /// <summary>
    /// Takes over the photo and disposes it once it is drawn.
    /// </summary>
    private static void Save(string key, SKImage photo)
    {
        using var large = SKSurface.Create(new SKImageInfo(PhotoSize, PhotoSize));
        // Comes before the photo, which then hides all of the white but the rim.
        DrawOutline(large.Canvas, photo);
        large.Canvas.DrawImage(photo, 0, 0, SKSamplingOptions.Default);
        photo.Dispose();

        using var small = SKSurface.Create(new SKImageInfo(IconSize, IconSize));
        using var outlined = large.Snapshot();
        small.Canvas.DrawImage(
            outlined, SKRect.Create(IconSize, IconSize), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var icon = small.Snapshot();
        using var file = icon.Encode();
        SafeFile.Write(Folders.InAssets(Wardrobe.PathOf(Wardrobe.Icons, key)), file.AsSpan());
    }

    private static void DrawOutline(SKCanvas canvas, SKImage photo)
    {
        const int copies = 16;

        // White wherever the picture is solid; a glowing board's faint halo gets no outline.
        using var whiten = SKColorFilter.CreateColorMatrix(
            [0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 20, -19]);
        // The matrix's last row makes alpha 20a - 19: nothing up to 0.95, half at 0.975 and solid
        // at 1.
        using var paint = new SKPaint { ColorFilter = whiten };
        for (var copy = 0; copy < copies; copy++)
        {
            // SinCos returns the sine first, hence y before x. The copies sit on a circle of 12
            // pixels, which leaves a rim of about 3 in the finished icon.
            var (y, x) = MathF.SinCos(copy * MathF.Tau / copies);
            canvas.DrawImage(photo, x * Outline, y * Outline, SKSamplingOptions.Default, paint);
        }
    }
}
