"""Reads what a Mach-O file is built for, without any tool of macOS: its architectures, the oldest macOS that each
runs on, and whether each is signed (a Mac on Apple silicon runs no unsigned code)."""

import struct
from dataclasses import dataclass

# The first four bytes as they lie in the file. A universal header is big-endian, each architecture's own in its byte
# order; the order read back to front marks a file written on a machine of the other order.
FAT_MAGICS = {b"\xca\xfe\xba\xbe": (">", False), b"\xca\xfe\xba\xbf": (">", True),
              b"\xbe\xba\xfe\xca": ("<", False), b"\xbf\xba\xfe\xca": ("<", True)}
THIN_MAGICS = {b"\xcf\xfa\xed\xfe": ("<", 32), b"\xfe\xed\xfa\xcf": (">", 32),
               b"\xce\xfa\xed\xfe": ("<", 28), b"\xfe\xed\xfa\xce": (">", 28)}
CPU_TYPES = {0x01000007: "x64", 0x0100000C: "arm64", 7: "x86", 12: "arm", 18: "ppc", 0x01000012: "ppc64"}
LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x1D, 0x24, 0x32
PLATFORM_MACOS = 1


@dataclass
class Slice:
    architecture: str
    minimum_macos: tuple
    is_signed: bool


def is_macho(data: bytes) -> bool:
    return data[:4] in FAT_MAGICS or data[:4] in THIN_MAGICS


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
    if data[:4] not in FAT_MAGICS:
        return [(0, len(data))]
    order, wide = FAT_MAGICS[data[:4]]
    (count,) = struct.unpack(order + "I", data[4:8])
    entry = order + ("iiQQI4x" if wide else "iiIII")
    size = struct.calcsize(entry)
    fields = [struct.unpack(entry, data[8 + i * size : 8 + (i + 1) * size]) for i in range(count)]
    return [(offset, length) for _, _, offset, length, _ in fields]


def _read(data: bytes, at: int) -> Slice:
    """One architecture's header and load commands; a 32-bit one is read as well, so that it is reported by name."""
    if data[at : at + 4] not in THIN_MAGICS:
        raise ValueError("not a Mach-O file")
    order, header = THIN_MAGICS[data[at : at + 4]]
    cpu, _, _, commands = struct.unpack(order + "iiII", data[at + 4 : at + 20])
    minimum, signed, place = (0, 0), False, at + header
    for _ in range(commands):
        command, size = struct.unpack(order + "II", data[place : place + 8])
        if command == LC_CODE_SIGNATURE:
            signed = True
        elif command == LC_BUILD_VERSION and struct.unpack(order + "I", data[place + 8 : place + 12])[0] == PLATFORM_MACOS:
            minimum = _version(struct.unpack(order + "I", data[place + 12 : place + 16])[0])
        elif command == LC_VERSION_MIN_MACOSX:
            minimum = _version(struct.unpack(order + "I", data[place + 8 : place + 12])[0])
        place += size
    return Slice(CPU_TYPES.get(cpu & 0xFFFFFFFF, f"cpu {cpu & 0xFFFFFFFF:#x}"), minimum, signed)


def _version(packed: int) -> tuple:
    return (packed >> 16, (packed >> 8) & 0xFF)
