/*
 * Builds the log-in pair and the share button, each around a LoginButton that does the work.
 * Sharing reads the score at the press, so a LevelManager must exist then, not when the button is
 * built.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Server.Network;

namespace Pelloria.Scenes;

/// <summary>The buttons that reach the social network.</summary>
public static class SocialButtons
{
    public static Widget LogInOrOut(float width)
    {
        const float height = 130;
        var login = new LoginButton();
        var logIn = Kit.Button("Log in", Tone.Blue, width, height, "Icons/log_in").OnClick(login, static l => l.SocialLogin());
        var logOut = Kit.Button("Log out", Tone.Red, width, height, "Icons/log_out").OnClick(login, static l => l.SocialLogout());
        // The two buttons share one place, and the pairing is crossed: a logged-out player needs
        // logIn.
        return Kit.Group("Login", width, height).Containing(logIn, logOut)
            .With(login, new LoginSwitch { loggedOut = logIn, loggedIn = logOut });
    }

    /// <summary>Shares the score of the level just played.</summary>
    public static Widget Share() => Kit.IconButton("Share", "Icons/share")
        .With(new LoginButton().As(out var login))
        .OnClick(login, static l => l.Share(LevelManager.Instance!.score.value));
}
