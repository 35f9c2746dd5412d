/*
 * Keeps a cursor of part type and variant index that key presses move one step at a time, each
 * wrapping at its ends. The character supplies the number of variants, and the label is rewritten
 * whenever the type is stepped.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Devtools;

/// <summary>Steps through a body's variants: up and down choose the kind of part, left and right the variant.</summary>
public sealed class CharacterTestManager : Component
{
    public Label? categoryText;
    public MultipartCharacter multipartCharacter = null!;
    public int headIndex, jacketIndex, pantsIndex, glovesIndex, shoesIndex, helmetIndex;
    public BodyPartType currentType;
    public int currentItem;

    private static int TypeCount => Enum.GetValues<BodyPartType>().Length;

    protected override void OnFirstFrame() => ShowCategory();

    protected override void OnFrame()
    {
        if (Input.Of(Key.W).Pressed || Input.Of(Key.Up).Pressed)
            SelectCategory(1);
        else if (Input.Of(Key.S).Pressed || Input.Of(Key.Down).Pressed)
            SelectCategory(-1);

        // Read after the category keys, so when both are pressed in one frame the step starts from
        // variant 0 of the new category.
        if (Input.Of(Key.A).Pressed || Input.Of(Key.Left).Pressed)
            StepItem(-1);
        else if (Input.Of(Key.D).Pressed || Input.Of(Key.Right).Pressed)
            StepItem(1);
    }

    public void SetItem(int index) => currentItem = index;

    private void SelectCategory(int step)
    {
        // The wrap is by the number of values, so the cast needs the enum to run from 0 without
        // gaps.
        currentType = (BodyPartType)Mathfx.Repeat((int)currentType + step, TypeCount);
        currentItem = 0;
        ShowCategory();
    }

    private void StepItem(int step) =>
        currentItem = Mathfx.Repeat(currentItem + step, multipartCharacter.GetBodyPartCount(currentType));

    private void ShowCategory() => categoryText?.Text = currentType.ToString();
}
