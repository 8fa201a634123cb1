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
    (magic,) = struct.unpack(">I", data[:4])
    if magic in (FAT_MAGIC, FAT_MAGIC_64):
        (count,) = struct.unpack(">I", data[4:8])
        entry = ">iiQQI4x" if magic == FAT_MAGIC_64 else ">iiIII"
        size = struct.calcsize(entry)
        offsets = [struct.unpack(entry, data[8 + i * size : 8 + (i + 1) * size])[2] for i in range(count)]
        return [_thin(data, offset) for offset in offsets]
    return [_thin(data, 0)]


def _thin(data: bytes, at: int) -> Slice:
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
