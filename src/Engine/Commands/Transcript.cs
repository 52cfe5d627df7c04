namespace Pelloria.Engine;

/// <summary>A scrolling list of the latest lines of text, each a copy of a template row with a label.</summary>
public sealed class Transcript : Behaviour
{
    private const int MostLines = 100;

    public required ScrollView View;
    public required Widget RowTemplate;

    private bool follow;

    /// <summary>The colour of what the user typed.</summary>
    public static Color Echo => Color.Rgb(0x7fd4ff);

    public void Add(string text, Color color)
    {
        follow |= View.IsAtEnd;
        var rows = View.Content.Children;
        var row = rows.Count < MostLines ? RowTemplate.Instantiate(View.Content) : rows[0];
        row.SetSiblingIndex(rows.Count);
        var label = row.Require<Label>();
        (label.Text, label.Color) = (text, color);
    }

    protected internal override void OnLateUpdate()
    {
        if (follow) View.ScrollToEnd();
        follow = false;
    }
}
