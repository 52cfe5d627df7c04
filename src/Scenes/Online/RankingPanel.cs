namespace Pelloria.Scenes;

/// <summary>The level's best scores, docked below the win popup so that the way on is never covered.</summary>
public static class RankingPanel
{
    private const float Width = 1000, Height = 430;
    private const float RowHeight = 98;

    /// <summary>Asks for the ranking each time it is activated, and shows nothing until the answer is there.</summary>
    public static Widget Build()
    {
        var panel = Dock("Ranking", "Best scores").Containing(
            Kit.ScrollList("List", Width - 70, Height - 80, out var rows, spacing: 4).At(0, -8).Its(out ScrollView list));
        var manager = new ScoreManager { rankingPanel = panel, target = rows, highscoreSlot = Row(), SpritesOject = Avatars.Load() };
        manager.onOwnRowShown.Bind(list, static (view, row) => view.CenterOn(row));
        return Kit.Group("Ranking dock").Stretch().Containing(panel, AvatarPanel.Docked()).With(manager);
    }

    /// <summary>The score client, which must have started before the ranking is activated.</summary>
    public static SceneObject Client() => new SceneObject("UploadScore").With(new UploadScore { numberOfScores = ScoreManager.MaxRows });

    /// <summary>A hidden panel along the bottom of the screen, with a titled tab on its upper edge.</summary>
    public static Widget Dock(string name, string title) => Kit.SmallPanel(Width, Height).Named(name).Bottom(Height / 2 + 14)
        .Inactive()
        .With(new PopIn())
        .Containing(Kit.Picture("UI/rounded", 560, 66).Named("Tab").Top(0).Tinted(Palette.Navy).Containing(
            Kit.Label("Title", title, 40, Color.White).Stretch(24, 0, 24, 0)));

    private static Widget Row() => Kit.Picture("UI/card", 0, RowHeight).Its(out Image card)
        .Containing(
            Kit.Picture("UI/card_green").Named("Own").Stretch().As(out var ownMark),
            Medal("gold").Its(out Image gold),
            Medal("silver").Its(out Image silver),
            Medal("bronze").Its(out Image bronze),
            Kit.Label("Rank", "", 34).Sized(70, 60).Left(58, 8).Its(out Label rank),
            Avatars.Picture(72).Left(144, 5).Its(out Image avatar),
            Kit.Label("Name", "", 38).Sized(340, 70).Left(366, 5).Aligned(Alignment.MiddleLeft).Its(out Label name),
            Kit.Picture("UI/rounded", 186, 48).Named("Status").Right(290, 5).Tinted(Palette.Navy).As(out var status).Containing(
                Kit.Label("Word", "", 26, Color.White).Stretch(12, 0, 12, 0).Its(out Label word)),
            Kit.Label("Score", "", 40).Sized(160, 70).Right(106, 5).Aligned(Alignment.MiddleRight).Its(out Label score))
        .With(new HighscoreSlot
        {
            panelItem = card,
            ownMark = ownMark,
            rank = rank,
            avatar = avatar,
            namePlayer = name,
            score = score,
            panelStatus = status,
            statusText = word,
            stars = [gold, silver, bronze],
            colors = [Color.Rgb(0xffe58a), Color.Rgb(0xdfe8f7), Color.Rgb(0xffd0a8), Color.White],
            status = ["Champion", "Master", "Expert"],
        });

    private static Widget Medal(string metal) => Kit.Picture($"Icons/medal_{metal}", 88).Left(58, 2).Inactive();
}
