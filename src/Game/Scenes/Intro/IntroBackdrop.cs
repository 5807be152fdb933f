using System.Numerics;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// One painted picture of the story and where its speakers' bubbles go: each bubble's top-left corner in
/// reference pixels of the 1920 x 800 frame, and which way its tail points.
/// </summary>
internal sealed record IntroBackdrop(string Name, Func<Picture> Picture, Vector2 BoyBubble, bool BoyTailLeft, Vector2 GirlBubble, bool GirlTailLeft);
