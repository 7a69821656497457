/*
 * Declares the messages that ask for menu panels, with the share request carrying the screenshot
 * it concerns.
 */
using SkiaSharp;

namespace Moravel.Game.Menus;

public readonly record struct OpenCreditCommand;

public readonly record struct OpenLanguageUICommand;

public readonly record struct OpenStoryReviewUICommand;

public readonly record struct ShowStoryReviewUINewNoticeCommand;

public readonly record struct OpenShareUICommand(SKImage Screenshot);
