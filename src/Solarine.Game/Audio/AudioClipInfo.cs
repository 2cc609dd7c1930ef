using Solarine.Platform.Audio;

namespace Solarine.Game;

/// <summary>The pool of one effect: slots that stay busy for a tenth of the clip after each start.</summary>
public sealed class AudioClipInfo
{
    public string name;
    public AudioClip? clip;
    public int maxSENum;
    public SortedDictionary<int, SEInfo> stockList = new();
    public List<SEInfo> playingList = new();

    public AudioClipInfo(string name, int maxSENum)
    {
        this.name = name;
        this.maxSENum = maxSENum;
        for (var i = 0; i < maxSENum; i++) stockList[i] = new SEInfo(i, 0f, 1f);
    }
}

public sealed class SEInfo
{
    public int index;
    public float curTime;
    public float volume;

    public SEInfo(int index, float curTime, float volume)
    {
        this.index = index;
        this.curTime = curTime;
        this.volume = volume;
    }
}
