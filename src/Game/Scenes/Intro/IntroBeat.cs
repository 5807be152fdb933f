namespace SevenLocks.Game.Scenes.Intro;

/// <summary>How a picture of the story speaks: not at all, or through one of the two dialogue components.</summary>
internal enum IntroSpeech
{
    None,
    Dialogues,
    Talking,
}

/// <summary>Six seconds of the story: a picture, the boy's line and the girl's answer, or the girl walking on.</summary>
internal sealed record IntroBeat(IntroBackdrop Backdrop, IntroSpeech Speech = IntroSpeech.None, string Boy = "", string Girl = "", bool GirlWalks = false);
