"""Reads what a Mach-O file is built for, without any tool of macOS: its architectures, the oldest macOS that each
runs on, and whether each is signed (a Mac on Apple silicon runs no unsigned code)."""

import struct
from dataclasses import dataclass

FAT_MAGIC, FAT_MAGIC_64 = 0xCAFEBABE, 0xCAFEBABF
THIN_MAGIC_64 = 0xFEEDFACF
CPU_TYPES = {0x01000007: "x64", 0x0100000C: "arm64"}
LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x1D, 0x24, 0x32
PLATFORM_MACOS = 1


@dataclass
class Slice:
    architecture: str
    minimum_macos: tuple
    is_signed: bool


def is_macho(data: bytes) -> bool:
    return data[:4] in (struct.pack(">I", FAT_MAGIC), struct.pack(">I", FAT_MAGIC_64), struct.pack("<I", THIN_MAGIC_64))


def slices(data: bytes) -> list:
    """The architectures in a thin or universal file. Raises ValueError for anything else."""
    return [_read(data, offset) for offset, _ in _places(data)]


def thin(data: bytes, architecture: str) -> bytes:
    """The file for one architecture alone. A universal library's part for it is a whole file, with its own signature."""
    for offset, size in _places(data):
        if _read(data, offset).architecture == architecture:
            return data[offset : offset + size]
    raise ValueError(f"no part for {architecture}")


def _places(data: bytes) -> list:
    (magic,) = struct.unpack(">I", data[:4])
    if magic not in (FAT_MAGIC, FAT_MAGIC_64):
        return [(0, len(data))]
    (count,) = struct.unpack(">I", data[4:8])
    entry = ">iiQQI4x" if magic == FAT_MAGIC_64 else ">iiIII"
    size = struct.calcsize(entry)
    fields = [struct.unpack(entry, data[8 + i * size : 8 + (i + 1) * size]) for i in range(count)]
    return [(offset, length) for _, _, offset, length, _ in fields]


def _read(data: bytes, at: int) -> Slice:
    magic, cpu, _, _, commands, _, _, _ = struct.unpack("<IiiIIIII", data[at : at + 32])
    if magic != THIN_MAGIC_64:
        raise ValueError("not a 64-bit Mach-O file")
    minimum, signed, place = (0, 0), False, at + 32
    for _ in range(commands):
        command, size = struct.unpack("<II", data[place : place + 8])
        if command == LC_CODE_SIGNATURE:
            signed = True
        elif command == LC_BUILD_VERSION and struct.unpack("<I", data[place + 8 : place + 12])[0] == PLATFORM_MACOS:
            minimum = _version(struct.unpack("<I", data[place + 12 : place + 16])[0])
        elif command == LC_VERSION_MIN_MACOSX:
            minimum = _version(struct.unpack("<I", data[place + 8 : place + 12])[0])
        place += size
    return Slice(CPU_TYPES.get(cpu & 0xFFFFFFFF, f"cpu {cpu:#x}"), minimum, signed)


def _version(packed: int) -> tuple:
    return (packed >> 16, (packed >> 8) & 0xFF)
