using System.Numerics;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// The intro's story, one beat per six seconds over six painted pictures: the road of houses, the girl at the
/// first gate, her face, the monster in the field, her belongings, the cemetery at the road's end. Thirteen
/// beats fill the cut scene's 78 seconds, the last one held until it ends.
/// </summary>
internal static class IntroStory
{
    /// <summary>Under the pictures from 5.3 s until the cut scene ends.</summary>
    public const string Caption = "Seven houses wait on this road. Open every lock, find what she lost, and lay her to rest.";

    public static readonly IntroBackdrop Road = new("Road", () => IntroPictures.Road, new(360f, 330f), true, new(520f, 300f), true);
    public static readonly IntroBackdrop Gate = new("Gate", () => IntroPictures.Gate, new(260f, 150f), true, new(1110f, 200f), true);
    public static readonly IntroBackdrop Face = new("Face", () => IntroPictures.Face, new(70f, 520f), true, new(1250f, 90f), true);
    public static readonly IntroBackdrop Field = new("Field", () => IntroPictures.Monster, new(110f, 520f), true, new(1240f, 520f), false);
    public static readonly IntroBackdrop Things = new("Things", () => IntroPictures.Things, new(560f, 50f), true, new(1200f, 50f), false);
    public static readonly IntroBackdrop Cemetery = new("Cemetery", () => IntroPictures.Grave, new(110f, 150f), true, new(1010f, 170f), true);

    /// <summary>Where the walking girl sets off on the road and where she turns up the first house's path (top-left corners).</summary>
    public static readonly Vector2 WalkFrom = new(300f, 546f);
    public static readonly Vector2 WalkTo = new(462f, 532f);

    public static readonly IntroBeat[] Beats =
    [
        new(Road),
        new(Gate, IntroSpeech.Dialogues, "Hello? Is somebody there?", "You can see me. Then you can help me."),
        new(Gate, IntroSpeech.Talking, "Who are you? Why are you so pale?", "I died in these houses, long ago."),
        new(Face, IntroSpeech.Dialogues, "What happened to you here?", "Someone left me alone in the dark."),
        new(Face, IntroSpeech.Talking, "What do you want from me?", "My things back. And a grave to rest in."),
        new(Field),
        new(Field, IntroSpeech.Dialogues, "What is that... thing?", "It keeps me here. Never let it catch you."),
        new(Things, IntroSpeech.Talking, "Where are your things?", "My purse, my card, my perfume. Locked inside."),
        new(Things, IntroSpeech.Dialogues, "And this torn letter?", "Find every piece. Burn it, and let me go."),
        new(Cemetery, IntroSpeech.Talking, "Where do you want to rest?", "Find my body. Make me clean. Bury me here."),
        new(Cemetery, IntroSpeech.Dialogues, "Then you will be free?", "Then I can rest. And you can leave."),
        new(Road, GirlWalks: true),
        new(Gate, IntroSpeech.Talking, "All right. I will open every lock.", "Follow me. Hurry, before it wakes."),
    ];
}
