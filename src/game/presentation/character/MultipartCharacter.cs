using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Character;

/// <summary>A body that carries every variant of every part and shows one of each.</summary>
public sealed class MultipartCharacter : Script
{
    public BodyPart[] bodyParts = [];
    public SceneObject[] unusedParts = [];

    private readonly Dictionary<BodyPartType, string?> currentBodyPartDict = [];
    private readonly List<BodyPart> parts = [];
    private readonly List<Renderer> renderers = [];
    private Sex currentSex = Sex.Male;
    private string currentCharacter = "Male1";

    /// <summary>The key of the character that the body shows.</summary>
    public string CurrentCharacter
    {
        get => currentCharacter;
        set => currentCharacter = value;
    }

    public void SetVisibility(bool en)
    {
        foreach (var part in bodyParts)
        {
            foreach (var renderer in part.renderers)
            {
                renderer.Enabled = en;
            }
        }
    }

    /// <summary>Shows the named variant of a part and hides the others; with no material it keeps its look.</summary>
    public void SetBodyPart(BodyPartType type, string? meshName, Material? mat)
    {
        var variants = GetBodyParts(type);
        if (type != BodyPartType.Hat && meshName == "" && variants.Count > 0)
        {
            meshName = variants[0].name;
        }

        if (type == BodyPartType.Head && variants.Find(head => head.name == meshName) is { } chosen)
        {
            currentSex = chosen.sex == Sex.Female ? Sex.Female : Sex.Male;
        }

        variants.ForEach(Hide);
        foreach (var variant in variants)
        {
            if (variant.name == meshName)
            {
                Show(variant, mat);
            }
        }

        currentBodyPartDict[type] = meshName;
    }

    /// <summary>The variants of one part, in a list that the next call refills.</summary>
    public List<BodyPart> GetBodyParts(BodyPartType type)
    {
        parts.Clear();
        foreach (var part in bodyParts)
        {
            if (part.type == type)
            {
                parts.Add(part);
            }
        }

        return parts;
    }

    public int GetBodyPartCount(BodyPartType type) => GetBodyParts(type).Count;

    public string GetSelectedBodyPart(BodyPartType type) => currentBodyPartDict.GetValueOrDefault(type) ?? "";

    /// <summary>Every renderer of every variant, shown or not, in a list that the next call refills.</summary>
    public List<Renderer> GetBodyRenderers()
    {
        renderers.Clear();
        renderers.AddRange(bodyParts.SelectMany(part => part.renderers).Distinct());
        return renderers;
    }

    protected override void OnCreate()
    {
        foreach (var unused in unusedParts)
        {
            unused.SetActive(false);
        }
    }

    private static void Hide(BodyPart variant)
    {
        foreach (var piece in variant.transforms)
        {
            piece.SceneObject.SetActive(false);
        }
    }

    private void Show(BodyPart variant, Material? material)
    {
        for (var i = 0; i < variant.transforms.Length; i++)
        {
            if (variant.transformSexes[i] != Sex.Unisex && variant.transformSexes[i] != currentSex)
            {
                continue;
            }

            variant.transforms[i].SceneObject.SetActive(true);
            if (material is not null)
            {
                variant.renderers[i].material = material;
                variant.renderers[i].OwnMaterial.Emission = Color.Black;
            }
        }
    }
}
