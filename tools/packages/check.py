#!/usr/bin/env python3
"""Checks the archives of artifacts/packages (or those named) as far as this computer can without the other systems:

    python3 tools/packages/check.py [ARCHIVE...]

Each must hold its program where a double click finds it, the native libraries for its own system and processor only,
and no second copy of a library. A macOS bundle must have its Info.plist, icon and program in place, every library in it
must be built for the bundle's processor and a macOS it allows, and signed where Apple silicon requires it.
Prints each archive's size and what it holds; ends with an error listing every fault."""

import hashlib
import io
import plistlib
import stat
import struct
import sys
import tarfile
import zipfile
from collections import Counter
from pathlib import Path

sys.path.insert(0, str(Path(__file__).parent))
import macho  # noqa: E402

ROOT = Path(__file__).resolve().parents[2]
PE_AMD64, ELF_X86_64 = 0x8664, 62
WINDOWS_GUI = 2

# The native libraries that the app brings for its window, sound, drawing and text, by the name each system gives them.
LIBRARIES = {
    "win": ["SDL2.dll", "openal.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"],
    "osx": ["libSDL2-2.0.0.dylib", "libopenal.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"],
    "linux": ["libSDL2-2.0.so.0", "libopenal.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"],
}


def entries(archive: Path) -> dict:
    """Each file's path, permissions and content."""
    files = {}
    if archive.name.endswith(".zip"):
        with zipfile.ZipFile(archive) as file:
            for info in file.infolist():
                if not info.is_dir():
                    files[info.filename] = (info.external_attr >> 16 & 0o7777, file.read(info))
    else:
        with tarfile.open(archive) as file:
            for info in file.getmembers():
                if info.isfile():
                    files[info.name] = (info.mode, file.extractfile(info).read())
    return files


def kind(data: bytes) -> str:
    """"windows", "linux" or "macos" for a native program or library, "managed" for .NET code, "" for anything else."""
    if data[:4] == b"\x7fELF":
        return "linux"
    if macho.is_macho(data):
        return "macos"
    if data[:2] != b"MZ" or len(data) < 0x40:
        return ""
    header = struct.unpack("<I", data[0x3C:0x40])[0]
    optional = header + 24
    directories = optional + (112 if struct.unpack("<H", data[optional : optional + 2])[0] == 0x20B else 96)
    runtime_header = struct.unpack("<I", data[directories + 14 * 8 : directories + 14 * 8 + 4])[0]
    return "managed" if runtime_header else "windows"


def check(archive: Path) -> list:
    system = archive.name.split("-")[2]
    files = entries(archive)
    faults = []
    native = {path: data for path, (_, data) in files.items() if kind(data) not in ("", "managed")}

    for path, data in native.items():
        if kind(data) != {"win": "windows", "osx": "macos", "linux": "linux"}[system]:
            faults.append(f"{path} is built for {kind(data)}")

    copies = Counter(hashlib.sha256(data).hexdigest() for data in native.values())
    faults += [f"{path} is the same library as another" for path, data in sorted(native.items())
               if copies[hashlib.sha256(data).hexdigest()] > 1]

    names = Counter(Path(path).name.lower() for path in native)
    faults += [f"{name} is there twice" for name, count in names.items() if count > 1]

    folder = "QuillMar.app/Contents/MacOS" if system == "osx" else "QuillMar"
    faults += [f"{name} is missing" for name in LIBRARIES[system] if f"{folder}/{name}" not in files]
    faults += {"win": check_windows, "osx": check_mac, "linux": check_linux}[system](archive, files)
    return faults


def check_windows(archive, files):
    program = files.get("QuillMar/QuillMar.exe")
    if program is None:
        return ["QuillMar/QuillMar.exe is missing"]
    data = program[1]
    header = struct.unpack("<I", data[0x3C:0x40])[0]
    faults = []
    if struct.unpack("<H", data[header + 4 : header + 6])[0] != PE_AMD64:
        faults.append("QuillMar.exe is not for x64")
    if struct.unpack("<H", data[header + 24 + 68 : header + 24 + 70])[0] != WINDOWS_GUI:
        faults.append("QuillMar.exe opens a console")
    largest_icon = (ROOT / "src" / "Desktop" / "Icons" / "QuillMar.png").read_bytes()
    if largest_icon not in data:
        faults.append("QuillMar.exe does not carry the app's icon")
    faults += [f"{path} is built for another processor" for path, (_, content) in files.items()
               if kind(content) == "windows" and pe_machine(content) != PE_AMD64]
    return faults


def pe_machine(data):
    header = struct.unpack("<I", data[0x3C:0x40])[0]
    return struct.unpack("<H", data[header + 4 : header + 6])[0]


def check_linux(archive, files):
    faults = []
    program = files.get("QuillMar/QuillMar")
    if program is None or kind(program[1]) != "linux" or not program[0] & stat.S_IXUSR:
        faults.append("QuillMar/QuillMar is not a program")
    entry = files.get("QuillMar/QuillMar.desktop")
    if entry is None or b"exec ./QuillMar" not in entry[1]:
        faults.append("QuillMar/QuillMar.desktop does not start the program")
    if "QuillMar/QuillMar.png" not in files:
        faults.append("QuillMar/QuillMar.png is missing")
    faults += [f"{path} is built for another processor" for path, (_, content) in files.items()
               if kind(content) == "linux" and struct.unpack("<H", content[18:20])[0] != ELF_X86_64]
    return faults


def check_mac(archive, files):
    architecture = archive.name.split("-")[3].split(".")[0]
    contents = "QuillMar.app/Contents/"
    faults = [f"{path} lies outside the bundle" for path in files if not path.startswith(contents)]
    if contents + "Info.plist" not in files:
        return faults + ["Info.plist is missing"]
    info = plistlib.load(io.BytesIO(files[contents + "Info.plist"][1]))
    for key in ["CFBundleIdentifier", "CFBundleName", "CFBundleShortVersionString", "NSCameraUsageDescription"]:
        if not info.get(key):
            faults.append(f"Info.plist has no {key}")
    if info.get("CFBundlePackageType") != "APPL":
        faults.append("Info.plist does not call the bundle an application")

    program = files.get(contents + "MacOS/" + info.get("CFBundleExecutable", ""))
    if program is None or kind(program[1]) != "macos" or not program[0] & stat.S_IXUSR:
        faults.append("the bundle's program is missing or cannot run")
    icon = files.get(contents + "Resources/" + info.get("CFBundleIconFile", "") + ".icns")
    if icon is None or icon[1][:4] != b"icns":
        faults.append("the bundle's icon is missing")

    allowed = tuple(int(part) for part in info.get("LSMinimumSystemVersion", "0.0").split("."))
    for path, (_, data) in sorted(files.items()):
        if kind(data) != "macos":
            continue
        pieces = macho.slices(data)
        if [piece.architecture for piece in pieces] != [architecture]:
            faults.append(f"{path} is built for {', '.join(piece.architecture for piece in pieces)}")
        for piece in pieces:
            if piece.minimum_macos > allowed:
                faults.append(f"{path} needs macOS {piece.minimum_macos[0]}.{piece.minimum_macos[1]}")
            if architecture == "arm64" and not piece.is_signed:
                faults.append(f"{path} is not signed, which Apple silicon requires")
    return faults


def describe(archive, files):
    top = sorted({"/".join(path.split("/")[:3 if path.startswith("QuillMar.app") else 2]) for path in files})
    binaries = sorted(Path(path).name for path, (_, data) in files.items() if kind(data) not in ("", "managed"))
    print(f"{archive.name}: {archive.stat().st_size / 2**20:.1f} MB packed, {len(files)} files, "
          f"{sum(len(data) for _, data in files.values()) / 2**20:.0f} MB unpacked")
    print(f"  {len([p for p in files if '/content/' in p])} content files; "
          f"{len([p for p in files if p.endswith('.dll') and kind(files[p][1]) == 'managed'])} .NET libraries")
    print(f"  native: {' '.join(binaries)}")
    print(f"  others: {' '.join(path for path in top if '/content' not in path and not path.endswith('.dll') and Path(path).name not in binaries)}")
    print()


def main(paths):
    archives = [Path(path) for path in paths] or sorted((ROOT / "artifacts" / "packages").glob("QuillMar-*"))
    if not archives:
        sys.exit("No archives: make them with tools/packages/package.py.")
    faults = []
    for archive in archives:
        describe(archive, entries(archive))
        faults += [f"{archive.name}: {fault}" for fault in check(archive)]
    if faults:
        sys.exit("\n".join(faults))
    print(f"{len(archives)} archives hold what they should.")


if __name__ == "__main__":
    main(sys.argv[1:])
