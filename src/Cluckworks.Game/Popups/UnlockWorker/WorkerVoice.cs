namespace Cluckworks.Game;

/// <summary>A worker's voice from the code in its figure's name: "ZQ_ABC_A" … "ZQ_ABC_T", then "ZQ_ABC_0" … "ZQ_ABC_9".</summary>
public static class WorkerVoice
{
    private const string Codes = "ABCDEFGHIJKLMNOPQRST0123456789";
    private static readonly string[] Tags = [.. Codes.Select(static c => LineTemplates.VoiceCode + c)];

    /// <summary>The cue of the first code contained in <paramref name="modelName"/>, in code order; none when it has no code.</summary>
    public static TYPE_SOUND? Of(string modelName)
    {
        ArgumentNullException.ThrowIfNull(modelName);
        for (var i = 0; i < Tags.Length; i++)
        {
            if (modelName.Contains(Tags[i], StringComparison.Ordinal))
            {
                return TYPE_SOUND.ABC_A + i;
            }
        }

        return null;
    }
}
