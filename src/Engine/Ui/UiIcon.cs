namespace Engine.Ui;

/// <summary>The simple icons the engine draws itself (white on transparent, tinted by the image colour).</summary>
public enum UiIcon
{
    Play, Pause, Home, Back, Next, Close, Check, Plus, Minus, Settings, Star, Heart, Lock,
    SoundOn, SoundOff, Music, Restart, Info, Coin, Diamond, Car, Person, Share, Trophy,
    ChevronDown, ChevronUp, ChevronLeft, ChevronRight,
}
