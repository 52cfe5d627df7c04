/*
 * Asks the player to log in or to post, and passes the answer on as true or false. Login and draft
 * are Dialog records reused for each question, and an agreed post also opens a receipt. Closing
 * either question with the back key counts as Cancel.
 */
using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>The social network's login and posting.</summary>
internal static class SocialDialogs
{
    private const string Notice = "This is not a real social network.\nNothing leaves this computer.";
    private const string Portrait = "Avatars/avatar_3";

    private static readonly Dialog Login = new("Social login", "Log in", Notice) { Yes = "Continue", No = "Cancel" };
    private static readonly Dialog Draft = new("Social post", "Share your score", Notice) { Yes = "Post", No = "Cancel" };
    private static readonly Dialog Receipt = new("Social receipt", "Posted!", Notice);

    public static void AskToLogIn(string name, Action<bool> answered) =>
        Login.Show(answered, Picture(Portrait, 240, 240), "Continue as {0}?\nThis practice account needs no password.", name);

    /// <summary>
    /// The receipt only informs: answered runs as soon as the draft is confirmed, without waiting
    /// for the receipt to be closed.
    /// </summary>
    public static void AskToPost(string name, FeedPost post, Action<bool> answered) => Draft.Show(
        posted =>
        {
            if (posted) Receipt.Show(static _ => { }, Picture("Icons/tick_green", 220, 220), "Your score is on {0}'s feed.", name);
            answered(posted);
        },
        Picture("UI/card", 780, 520).At(0, 50).Containing(
            Picture(Portrait, 120, 120).At(-280, 170),
            Quoted(name, 52, Navy).In(540, 80).At(70, 170),
            Quoted(post.Caption, 48, Navy).In(680, 150).At(0, 25),
            Picture("UI/inset", 700, 150).At(0, -140).Containing(
                Quoted(post.LinkName, 42, Navy).In(640, 56).At(0, 30),
                Quoted(post.Link, 26, Brown).In(640, 60).At(0, -28))));

    /// <summary>
    /// For names, captions and links, which are data and not the screen's own terms. The text goes
    /// straight into the label, marked Verbatim, where Lettering would set it as a term.
    /// </summary>
    private static Label Quoted(string text, float size, Color color) =>
        new(text) { FontSize = size, Color = color, Alignment = Alignment.MiddleLeft, Wrap = true, ShrinkToFit = true, Verbatim = true };
}
