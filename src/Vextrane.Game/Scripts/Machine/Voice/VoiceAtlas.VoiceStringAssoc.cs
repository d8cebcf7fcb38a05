namespace Vextrane.Game;

public partial class VoiceAtlas
{
    /// <summary>One distinct letter of the phrase and whether it is revealed.</summary>
    public sealed class VoiceStringAssoc
    {
        public char hideLetter = '-';

        public char realLetter = ' ';

        public bool unlocked;
    }

    /// <summary>A key that also counts for another letter: <see cref="inputChar"/> "e" for <see cref="realChar"/> "é".</summary>
    public struct VoiceCharReplacement
    {
        public char realChar;

        public char inputChar;

        public VoiceCharReplacement(char realChar, char inputChar)
        {
            this.realChar = realChar;
            this.inputChar = inputChar;
        }
    }
}
