/*
 * Names the effects; GameAudio uses the values as array indexes.
 */
namespace Tovalen.Game;

public enum Sfx { Hit, Crit, Skill, Kill, Hurt, Level, Clear, Fail, Click }
