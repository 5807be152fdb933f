namespace SevenLocks.Engine.Animation;

/// <summary>
/// The distinct channels a set of clips animates, and for each clip which channel each of its tracks writes.
/// Shared by every player of the same clips; the per-object targets live in <see cref="PoseBinding"/>.
/// </summary>
internal sealed class ChannelLayout
{
    private readonly int[] versions;
    private readonly AnimationClip[] clips;

    public ChannelLayout(IReadOnlyList<AnimationClip> clips)
    {
        var keys = new List<ChannelKey>();
        var index = new Dictionary<ChannelKey, int>();
        TrackChannels = new int[clips.Count][];
        versions = new int[clips.Count];
        this.clips = new AnimationClip[clips.Count];
        for (int c = 0; c < clips.Count; c++)
        {
            var tracks = clips[c].Tracks;
            var map = new int[tracks.Count];
            for (int t = 0; t < tracks.Count; t++)
            {
                var key = new ChannelKey(tracks[t].Path, tracks[t].Property, tracks[t].Relative);
                if (!index.TryGetValue(key, out int channel))
                {
                    channel = keys.Count;
                    keys.Add(key);
                    index.Add(key, channel);
                }
                map[t] = channel;
            }
            TrackChannels[c] = map;
            versions[c] = clips[c].Version;
            this.clips[c] = clips[c];
        }
        Channels = keys.ToArray();
    }

    public ChannelKey[] Channels { get; }

    /// <summary>Per clip, per track: the channel index.</summary>
    public int[][] TrackChannels { get; }

    public int ClipCount => versions.Length;

    /// <summary>True while clip <paramref name="index"/> still has the tracks this layout was made from.</summary>
    public bool Matches(int index, AnimationClip clip) =>
        (uint)index < (uint)versions.Length && ReferenceEquals(clips[index], clip) && clip.Version == versions[index];
}
