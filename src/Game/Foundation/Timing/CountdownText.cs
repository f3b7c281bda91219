namespace Muster.Game.Foundation.Timing;

/// <summary>Words the time left for a label that asks every frame, making a new text only once a minute.</summary>
public sealed class CountdownText
{
    private long _minutes = -1;
    private string _text = "";

    public string Of(TimeSpan remain)
    {
        var minutes = Math.Max(0, (long)remain.TotalMinutes);
        if (minutes != _minutes)
            (_minutes, _text) = (minutes, GlobalTimeController.GetTimer(TimeSpan.FromMinutes(minutes)));
        return _text;
    }
}
