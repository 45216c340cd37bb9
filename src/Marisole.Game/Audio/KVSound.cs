namespace Marisole.Game.Audio;

public static class KVSound
{
    /// <summary>The id of every sound event. Written by <c>./studio bake sound-ids</c>; do not edit.</summary>
    public static class Events
    {
        public const uint BGMStandard = 0xBCAAAB33;
        public const uint BGMVolumeDown = 0x85A4EE92;
        public const uint BGMVolumeRestore = 0x0F90464C;
        public const uint BigCoin = 0xDDAC279F;
        public const uint BirdFlutter = 0xDE67B689;
        public const uint BirdSong = 0xB68EF3E8;
        public const uint ButtonCancel = 0x9E408648;
        public const uint ButtonConfirm = 0xA80D8F6A;
        public const uint CheckboxCheck = 0xE9FF3825;
        public const uint CommonButtonDown = 0xE9678A71;
        public const uint CommonButtonUp = 0x50ADD796;
        public const uint EnvNight = 0xC1CE3AE5;
        public const uint EnvRain = 0x5BF0F029;
        public const uint EnvRiverAbove = 0x48B31A3E;
        public const uint EnvRiverUnder = 0x0160E487;
        public const uint EnvSnow = 0x3BE2C762;
        public const uint EnvSun = 0x6D95B4D1;
        public const uint EnvThunder = 0xEDB3B521;
        public const uint FireworkExplode = 0x1FAE5C9C;
        public const uint FireworkLaunch = 0x65A18720;
        public const uint FireworkLitLanternReset = 0x489B9E5F;
        public const uint KeeperAttack = 0x141BF324;
        public const uint KeeperBrake = 0x0D78DBCF;
        public const uint KeeperFootstep = 0x313F2962;
        public const uint KeeperStart = 0x5932D43C;
        public const uint PauseFadeIn = 0xB104DA1B;
        public const uint PauseFadeOut = 0x18C75B7A;
        public const uint PlayerBoost = 0xF7CF019E;
        public const uint PlayerCrash = 0x76CF702A;
        public const uint PlayerFallToCanyon = 0xD99C339B;
        public const uint PlayerFallToGround = 0xAA4CEB38;
        public const uint PlayerFlip1 = 0xA5490A85;
        public const uint PlayerFlip2 = 0xA5490A82;
        public const uint PlayerFlip3 = 0xA5490A83;
        public const uint PlayerFlip4 = 0xA5490A80;
        public const uint PlayerFlip5 = 0xA5490A81;
        public const uint PlayerFlip6 = 0xA5490A7E;
        public const uint PlayerFlip7 = 0xA5490A7F;
        public const uint PlayerFlip8 = 0xA5490A7C;
        public const uint PlayerGetAttract = 0xC2A26C8A;
        public const uint PlayerGetFloat = 0x888AEED1;
        public const uint PlayerGetScroll = 0xC6F02ED4;
        public const uint PlayerGroundGlide = 0x402E9EC9;
        public const uint PlayerLand = 0xD74D79F6;
        public const uint PlayerLitLantern = 0x9BE67978;
        public const uint PlayerStampCenser = 0xCC2C8E36;
        public const uint PlayerStampStone = 0xB18B0CB3;
        public const uint PlayerTouchRabbit = 0x715A3B02;
        public const uint PlayerTrickDone = 0x641CD20A;
        public const uint PlayerWallGlide = 0x6BE5C6E4;
        public const uint PlayerWireGlide = 0x19B6C05D;
        public const uint ResumeCountdown = 0x72CE48F4;
        public const uint RidableEnterWater = 0xF63F078C;
        public const uint RidableLeaveWater = 0xE5DE12D7;
        public const uint SliderLevel = 0xFCC34FA7;
        public const uint SliderLevelMusic = 0xA849AB5A;
        public const uint SmallCoin = 0x1054F1E0;
        public const uint StoneBreak = 0x663E5A8E;
        public const uint SwitchTab = 0xBC638135;
        public const uint SwordIntoGround = 0x410A7BE6;
        public const uint SwordIntoStone = 0x9E1B9E7A;
        public const uint TaskComplete = 0x1E99CC24;
        public const uint TaskNew = 0xF8C559ED;
    }
}
