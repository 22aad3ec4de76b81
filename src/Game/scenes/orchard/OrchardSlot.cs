/*
 * Builds the slot machine's plate with its reels and the lamps below them, and hands the images to
 * NewModelSlot and the lit lamps to NewSlotLight, which work on them later. Those two classes also
 * set how many reels and lamps are made.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Slot;
using Pellmorrow.Scenes.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>The three-reel slot under the letter board: a plate with three reel windows and, below them, the ten lamps of the waiting runs.</summary>
internal static class OrchardSlot
{
    private const float ReelSize = 58f;
    private const float ReelStep = 64f;
    private const float LampSize = 15f;
    private const float LampStep = 17f;

    public static void Build(GameObject ui)
    {
        var machine = HudBuilder.Node("go_SlotMachine", ui, 0, -188, 214, 96, HudBuilder.Top);
        machine.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        var slot = machine.AddComponent<NewModelSlot>();
        foreach (var path in HudSprites.SlotSymbols)
        {
            // A symbol without a sprite is skipped in both lists, so they keep the same order and
            // length.
            if (HudBuilder.Sprite(path) is { } symbol)
            {
                slot.Images.Add(symbol);
                slot.rollImages.Add(symbol);
            }
        }

        for (var i = 0; i < NewModelSlot.Reels; i++)
        {
            // Index 1 is the middle, so three reels stand at -64, 0 and 64.
            var reel = HudBuilder.Node("im_reel" + i, machine, (i - 1) * ReelStep, 12, ReelSize, ReelSize);
            reel.Picture(HudSprites.Slot + "reel");
            var symbol = HudBuilder.Node("im_symbol", reel, 0, 0, ReelSize - 12, ReelSize - 12).Picture(HudSprites.SlotSymbols[i]);
            slot.middleImage[i] = symbol;
        }

        var lights = machine.AddComponent<NewSlotLight>();
        lights.lightList = [];
        for (var i = 0; i < NewSlotLight.Lamps; i++)
        {
            // Ten lamps have their middle at index 4.5 and run from -76.5 to 76.5. The 2f matters:
            // whole-number division would give 4 and shift the row.
            var x = (i - ((NewSlotLight.Lamps - 1) / 2f)) * LampStep;
            var lamp = HudBuilder.Node("im_lamp" + i, machine, x, -35, LampSize, LampSize);
            lamp.Picture(HudSprites.Slot + "lamp_off");
            var lit = HudBuilder.Node("im_lit", lamp, 0, 0, LampSize * 1.5f, LampSize * 1.5f);
            lit.Picture(HudSprites.Slot + "lamp_on").Color = White;
            lit.SetActive(false);
            lights.lightList.Add(lit);
        }
    }
}
