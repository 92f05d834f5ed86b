namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>Stops time and sound behind the pause panel.</summary>
    public void Pause()
    {
        ListenerVolume = 0f;
        Time.TimeScale = 0f;
        PausePanel.SetActive(true);
    }

    /// <summary>Back to full speed and sound from whatever state it is called in.</summary>
    public void Resume()
    {
        ListenerVolume = 1f;
        Time.TimeScale = 1f;
        PausePanel.SetActive(false);
    }
}
