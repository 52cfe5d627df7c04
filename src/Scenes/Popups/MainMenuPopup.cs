/*
 * Builds the title screen's play button, level caption and wheel button. WheelButton returns the
 * component for the menu and hands out its holder for placing.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>The play button and the wheel's button, over the title screen.</summary>
public static class MainMenuPopup
{
    public static MainMenu Build()
    {
        // Arguments are evaluated from left to right, so WheelButton has already set wheel when it
        // is placed as the last child.
        var menu = PopupKit.Bare("main_menu", new MainMenu { noFade = true, bonusSpinButton = WheelButton(out var wheel) },
            Kit.Button("Play", Tone.Green, 620, 210).Bottom(440).With(PopupKit.Beckoning()).As(out var play),
            Kit.Heading("Level", "", 54).Sized(500, 80).Bottom(600).With(new LevelTitle { Furthest = true }),
            wheel.Right(140, -110));
        play.OnClick(menu, static m => m.StartGame());
        return menu;
    }

    private static BonusSpinButton WheelButton(out Widget holder)
    {
        var face = Kit.Group("Wheel", 200, 230).Inactive().With(new Button(), new PopIn()).Containing(
            Festive.Sunburst(330).At(0, 20),
            Kit.Picture("Icons/wheel", 180).At(0, 20).With(new Drift { Rock = 12, Period = 2.4f }),
            Kit.Heading("Caption", "Spin", 46).Sized(220, 64).Bottom(24),
            Kit.Badge("!").TopRight(22, 24).With(new Drift { Pulse = new(0.1f), Period = 0.9f }).As(out var mark));
        holder = Kit.Group("WheelButton").Containing(face);
        // The component sits on the holder, not on the face, so it stays on an active object while
        // the face is hidden.
        var button = holder.Add(new BonusSpinButton { face = face, freeMark = mark });
        face.OnClick(button, static b => b.OnClick());
        return button;
    }
}
