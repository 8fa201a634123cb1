"""Cuts the four East Asian fonts down to their common characters, plus any that the shipped texts use.

Usage: python3 subset.py FOLDER, where FOLDER holds the unpacked npm packages @expo-google-fonts/noto-sans-{sc,tc,jp,kr}.
Needs fonttools.
"""
import pathlib
import sys

from fontTools import subset

CONTENT = pathlib.Path(__file__).resolve().parents[2] / "content"
PUNCTUATION = [*range(0x3000, 0x3020), *range(0xFF01, 0xFF5F), 0x2026, 0x30FB, 0xFFE5, 0xFFE6, 0x20A9]


def decodable(encoding, first, last):
    pairs = (code.to_bytes(2, "big").decode(encoding, "ignore") for code in range(first, last + 1))
    return {ord(text) for text in pairs if len(text) == 1 and ord(text) > 0x2FFF}


def shipped(language):
    files = [*CONTENT.glob(f"**/{language}.csv"), *CONTENT.glob(f"**/{language}/*.csv")]
    return {ord(letter) for file in files for letter in file.read_text("utf-8") if ord(letter) > 0x24F}


FONTS = {
    "SC": decodable("gb2312", 0xB0A1, 0xD7F9) | shipped("CN"),
    "TC": decodable("big5", 0xA440, 0xC67E) | shipped("ZH_TW"),
    "JP": decodable("euc_jp", 0xA1A1, 0xA5F6) | decodable("euc_jp", 0xB0A1, 0xCFD3) | shipped("JP"),
    "KR": decodable("euc_kr", 0xA4A1, 0xA4D3) | decodable("euc_kr", 0xB0A1, 0xC8FE) | shipped("KR"),
}

for name, letters in FONTS.items():
    source = next(pathlib.Path(sys.argv[1]).glob(f"**/NotoSans{name}_500Medium.ttf"))
    codes = ",".join(f"{code:x}" for code in sorted(letters.union(PUNCTUATION)))
    subset.main([str(source), f"--unicodes={codes}", "--no-hinting", "--layout-features=", f"--output-file={CONTENT}/fonts/NotoSans{name}-Medium.ttf"])
