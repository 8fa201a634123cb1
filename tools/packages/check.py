#!/usr/bin/env python3
"""Checks the archives of artifacts/packages (or those named) as far as this computer can without the other systems:

    python3 tools/packages/check.py [ARCHIVE...]

Each must hold its program where a double click finds it, the native libraries for its own system and processor only,
and no second copy of a library. A macOS bundle must have its Info.plist, icon and program in place, every library in it
must be built for the bundle's processor and a macOS it allows, and signed where Apple silicon requires it, the program
under the bundle's identifier. The programs' names are QuillMar's wherever the system shows them. A Windows installer
must run without administrator rights on a 64-bit Windows and hold the files of the zip beside it.
Prints each archive's size and what it holds; ends with an error listing every fault."""

import hashlib
import io
import plistlib
import re
import shutil
import stat
import struct
import subprocess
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
RT_VERSION, RT_MANIFEST = 16, 24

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
    faults += [f"QuillMar.exe: {fault}" for fault in check_names(data, ["QuillMar.exe", "QuillMar.dll"])]
    # The version in its properties is the package's, as the app's badge and the installer's list of apps show it.
    version = archive.name.split("-")[1]
    strings = version_strings(data)
    if (strings.get("FileVersion"), strings.get("ProductVersion")) != (f"{version}.0", version):
        faults.append(f"QuillMar.exe's version is {strings.get('FileVersion')} ({strings.get('ProductVersion')}), not {version}")
    return faults


def check_names(data, file_names, manifest_named=True):
    """The names that Windows shows in a program's properties and reads from its manifest: each is QuillMar's. An
    installer's manifest is that of NSIS, which names the maker of installers."""
    faults = []
    strings = version_strings(data)
    for key in ("ProductName", "FileDescription", "CompanyName"):
        if strings.get(key) != "QuillMar":
            faults.append(f"its {key} is {strings.get(key)!r}, not 'QuillMar'")
    for key in ("InternalName", "OriginalFilename"):
        if strings.get(key) not in file_names:
            faults.append(f"its {key} is {strings.get(key)!r}, not one of {', '.join(file_names)}")
    manifest = resources(data).get(RT_MANIFEST, [b""])[0]
    identity = re.search(rb'<assemblyIdentity[^>]*\bname="([^"]*)"', manifest)
    if manifest_named and (identity is None or identity[1] != b"QuillMar"):
        faults.append(f"its manifest names {identity and identity[1].decode()}")
    if b'level="asInvoker"' not in manifest:
        faults.append("its manifest does not let it run without administrator rights")
    return faults


def resources(data):
    """Each resource's content by its type, from the resource section's three levels: type, name, language."""
    header = struct.unpack("<I", data[0x3C:0x40])[0]
    optional = header + 24
    wide = struct.unpack("<H", data[optional : optional + 2])[0] == 0x20B
    directories = optional + (112 if wide else 96)
    table, _ = struct.unpack("<II", data[directories + 2 * 8 : directories + 2 * 8 + 8])
    sections = header + 24 + struct.unpack("<H", data[header + 20 : header + 22])[0]
    count = struct.unpack("<H", data[header + 6 : header + 8])[0]
    places = [struct.unpack("<IIII", data[sections + 40 * i + 8 : sections + 40 * i + 24]) for i in range(count)]

    def at(address):
        for size, start, _, raw in places:
            if start <= address < start + size:
                return raw + address - start
        raise ValueError(f"no section holds {address:#x}")

    base = at(table)

    def children(offset):
        named, numbered = struct.unpack("<HH", data[base + offset + 12 : base + offset + 16])
        for i in range(named + numbered):
            key, child = struct.unpack("<II", data[base + offset + 16 + 8 * i : base + offset + 24 + 8 * i])
            yield key, child

    found = {}
    for kind, names in children(0):
        for _, languages in children(names & 0x7FFFFFFF):
            for _, leaf in children(languages & 0x7FFFFFFF):
                address, size = struct.unpack("<II", data[base + leaf : base + leaf + 8])
                found.setdefault(kind, []).append(data[at(address) : at(address) + size])
    return found


def version_strings(data):
    """The texts of a program's version resource: ProductName, FileDescription and the others."""
    strings = {}

    def read(block, offset):
        length, value_length, is_text = struct.unpack("<HHH", block[offset : offset + 6])
        end = block.index(b"\0\0", offset + 6)
        while (end - offset - 6) % 2:
            end = block.index(b"\0\0", end + 1)
        key = block[offset + 6 : end].decode("utf-16-le")
        place = (end + 2 + 3) & ~3
        if is_text and value_length:
            strings[key] = block[place : place + 2 * value_length].decode("utf-16-le").rstrip("\0")
            place += 2 * value_length
        else:
            place += value_length
        place = (place + 3) & ~3
        while place < offset + length:
            place = (read(block, place) + 3) & ~3
        return offset + length

    for block in resources(data).get(RT_VERSION, []):
        read(block, 0)
    return strings


def pe_machine(data):
    header = struct.unpack("<I", data[0x3C:0x40])[0]
    return struct.unpack("<H", data[header + 4 : header + 6])[0]


def check_linux(archive, files):
    faults = []
    program = files.get("QuillMar/QuillMar")
    if program is None or kind(program[1]) != "linux" or not program[0] & stat.S_IXUSR:
        faults.append("QuillMar/QuillMar is not a program")
    for script in ("install.sh", "uninstall.sh"):
        if f"QuillMar/{script}" not in files or not files[f"QuillMar/{script}"][0] & stat.S_IXUSR:
            faults.append(f"QuillMar/{script} is missing or cannot run")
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
        if len(pieces) == 1 and (signature := macho.signature(data)) and not signature.intact:
            faults.append(f"{path}'s signature does not match its code, so macOS stops it")

    if program is not None and kind(program[1]) == "macos":
        signature = macho.signature(program[1])
        if signature is None or signature.identifier != info.get("CFBundleIdentifier"):
            faults.append(f"the bundle's program is signed as {signature and signature.identifier}, "
                          f"not as the bundle {info.get('CFBundleIdentifier')}")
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


def check_installer(setup: Path) -> list:
    """A 64-bit installer that runs without administrator rights, named QuillMar's in its properties, holding the files
    of the zip beside it (which 7-Zip lists, where it is installed)."""
    data = setup.read_bytes()
    faults = [] if pe_machine(data) == PE_AMD64 else ["it is not for x64, so a 64-bit Wine alone cannot start it"]
    faults += [fault for fault in check_names(data, [setup.name], manifest_named=False) if "FileDescription" not in fault]
    if version_strings(data).get("FileVersion") != setup.name.split("-")[1]:
        faults.append(f"its FileVersion is not {setup.name.split('-')[1]}")
    archive = setup.with_name(setup.name.removesuffix("-setup.exe") + ".zip")
    if not shutil.which("7z"):
        print(f"{setup.name}: 7-Zip is not installed, so its files are not compared with {archive.name}'s")
    elif archive.exists():
        listing = subprocess.run(["7z", "l", "-slt", "-ba", str(setup)], capture_output=True, text=True, check=True).stdout
        held = dict(re.findall(r"^Path = (.*)\nSize = (\d+)$", listing, re.MULTILINE))
        held = {path: int(size) for path, size in held.items() if not path.startswith("$PLUGINSDIR/")}
        zipped = {path.removeprefix("QuillMar/"): len(content) for path, (_, content) in entries(archive).items()}
        faults += [f"it lacks {path}" for path in sorted(zipped.keys() - held.keys())]
        faults += [f"it holds {path}, which the zip does not" for path in sorted(held.keys() - zipped.keys())]
        faults += [f"its {path} differs from the zip's" for path in sorted(zipped.keys() & held.keys()) if zipped[path] != held[path]]
    print(f"{setup.name}: {setup.stat().st_size / 2**20:.1f} MB\n")
    return faults


def main(paths):
    archives = [Path(path) for path in paths] or sorted((ROOT / "artifacts" / "packages").glob("QuillMar-*"))
    if not archives:
        sys.exit("No archives: make them with tools/packages/package.py.")
    faults = []
    for archive in archives:
        if archive.name.endswith("-setup.exe"):
            faults += [f"{archive.name}: {fault}" for fault in check_installer(archive)]
            continue
        describe(archive, entries(archive))
        faults += [f"{archive.name}: {fault}" for fault in check(archive)]
    if faults:
        sys.exit("\n".join(faults))
    print(f"{len(archives)} archives and installers hold what they should.")


if __name__ == "__main__":
    main(sys.argv[1:])
