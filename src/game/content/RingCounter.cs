using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>The demo scene's one behaviour: counts the rings of its button and shows the count.</summary>
public sealed class RingCounter : Component
{
    public int Rings;
    public Label? Display;

    protected override void OnCreate() => Show();

    public void Ring()
    {
        Rings++;
        Log.Info($"Ring {Rings}");
        Show();
    }

    private void Show()
    {
        if (Display is not null) Display.Text = Rings.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
