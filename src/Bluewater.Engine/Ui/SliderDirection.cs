/*
 * Lists two horizontal and two vertical directions for a slider.
 */
namespace Bluewater.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
