"""Reads what a Mach-O file is built for, without any tool of macOS: its architectures, the oldest macOS that each
runs on, and whether each is signed (a Mac on Apple silicon runs no unsigned code). Reads and renames the signature of a
program made for one processor, whose identifier is the name that macOS knows the program by."""

import hashlib
import struct
from dataclasses import dataclass

# The first four bytes as they lie in the file. A universal header is big-endian, each architecture's own in its byte
# order; the order read back to front marks a file written on a machine of the other order.
FAT_MAGICS = {b"\xca\xfe\xba\xbe": (">", False), b"\xca\xfe\xba\xbf": (">", True),
              b"\xbe\xba\xfe\xca": ("<", False), b"\xbf\xba\xfe\xca": ("<", True)}
THIN_MAGICS = {b"\xcf\xfa\xed\xfe": ("<", 32), b"\xfe\xed\xfa\xcf": (">", 32),
               b"\xce\xfa\xed\xfe": ("<", 28), b"\xfe\xed\xfa\xce": (">", 28)}
CPU_TYPES = {0x01000007: "x64", 0x0100000C: "arm64", 7: "x86", 12: "arm", 18: "ppc", 0x01000012: "ppc64"}
LC_SEGMENT_64, LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x19, 0x1D, 0x24, 0x32
PLATFORM_MACOS = 1

# A signature is a set of blobs, each headed by its kind and length in big-endian order. The code directory holds the
# identifier and a hash of each page of the file up to the signature, and of each other blob that it names by slot.
SUPERBLOB, CODE_DIRECTORY = 0xFADE0CC0, 0xFADE0C02
CODE_DIRECTORY_SLOT = 0
HASHES = {1: hashlib.sha1, 2: hashlib.sha256}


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


@dataclass
class Signature:
    identifier: str
    intact: bool
    """Whether the hashes match the pages and blobs they stand for; macOS stops a program whose hashes do not."""


def signature(data: bytes) -> Signature | None:
    """The signature of a program made for one processor, or None when it has none."""
    place = _signature_place(data)
    if place is None:
        return None
    blobs = _blobs(data[place[0] : place[0] + place[1]])
    directory = _CodeDirectory.read(blobs[CODE_DIRECTORY_SLOT])
    return Signature(directory.identifier, directory.hashes == directory.hashes_of(data[: directory.code_limit], blobs))


def sign_as(data: bytes, identifier: str) -> bytes:
    """The program signed as before but under another identifier: the code directory is written anew with it, the
    signature's size in the load commands follows, and every page's hash is taken again."""
    offset, _ = _signature_place(data) or (None, None)
    if offset is None:
        raise ValueError("not signed")
    order, header = THIN_MAGICS[data[:4]]
    blobs = _blobs(data[offset:])
    directory = _CodeDirectory.read(blobs[CODE_DIRECTORY_SLOT])
    if directory.points_past_identifier:
        raise ValueError("the code directory has parts after the identifier that would move")
    directory.identifier = identifier
    blobs[CODE_DIRECTORY_SLOT] = directory.write()
    size = 12 + 8 * len(blobs) + sum(len(blob) for blob in blobs.values())

    program = bytearray(data[:offset])
    for place, command in _commands(data, order, header):
        if command == LC_CODE_SIGNATURE:
            struct.pack_into(order + "I", program, place + 12, size)
        elif command == LC_SEGMENT_64 and data[place + 8 : place + 24].rstrip(b"\0") == b"__LINKEDIT":
            vmsize, fileoff = struct.unpack(order + "QQ", data[place + 32 : place + 48])
            filesize = offset + size - fileoff
            if filesize > vmsize:
                vmsize = -(-filesize // 0x4000) * 0x4000
            struct.pack_into(order + "QQQ", program, place + 32, vmsize, fileoff, filesize)
    directory.hashes = directory.hashes_of(bytes(program), blobs)
    blobs[CODE_DIRECTORY_SLOT] = directory.write()
    return bytes(program) + _superblob(blobs)


def _commands(data, order, header):
    (count,) = struct.unpack(order + "I", data[16:20])
    place = header
    for _ in range(count):
        command, size = struct.unpack(order + "II", data[place : place + 8])
        yield place, command
        place += size


def _signature_place(data):
    if data[:4] not in THIN_MAGICS:
        raise ValueError("not a Mach-O file for one processor")
    order, header = THIN_MAGICS[data[:4]]
    for place, command in _commands(data, order, header):
        if command == LC_CODE_SIGNATURE:
            offset, size = struct.unpack(order + "II", data[place + 8 : place + 16])
            return (offset, size) if size else None
    return None


def _blobs(superblob):
    """Each blob of the signature by its slot, in the signature's order."""
    magic, _, count = struct.unpack(">III", superblob[:12])
    if magic != SUPERBLOB:
        raise ValueError("the signature is not a set of blobs")
    blobs = {}
    for index in range(count):
        slot, offset = struct.unpack(">II", superblob[12 + 8 * index : 20 + 8 * index])
        (length,) = struct.unpack(">I", superblob[offset + 4 : offset + 8])
        blobs[slot] = superblob[offset : offset + length]
    return blobs


def _superblob(blobs):
    index, body, offset = b"", b"", 12 + 8 * len(blobs)
    for slot, blob in blobs.items():
        index += struct.pack(">II", slot, offset + len(body))
        body += blob
    return struct.pack(">III", SUPERBLOB, offset + len(body), len(blobs)) + index + body


@dataclass
class _CodeDirectory:
    fields: tuple
    """The fixed fields after the magic and length: version, flags, the two offsets, the slot counts, the code's end,
    the hash's size and kind, the platform, the page size and a spare word."""
    rest: bytes
    """The fields of later versions, up to the identifier."""
    identifier: str
    special: bytes
    """The hashes of the other blobs, of the slots before the first page, from the last slot to the first."""
    hashes: list

    LAYOUT = ">IIIIIIIBBBBI"

    @classmethod
    def read(cls, blob):
        fields = struct.unpack(cls.LAYOUT, blob[8:44])
        _, _, hash_offset, identifier_offset, special_slots, code_slots, _, hash_size, *_ = fields
        end = blob.index(b"\0", identifier_offset)
        hashes = [blob[hash_offset + i * hash_size : hash_offset + (i + 1) * hash_size] for i in range(code_slots)]
        return cls(fields, blob[44:identifier_offset], blob[identifier_offset:end].decode(),
                   blob[hash_offset - special_slots * hash_size : hash_offset], hashes)

    @property
    def points_past_identifier(self):
        """Whether it names a team, scatters its pages or keeps encrypted hashes: parts that lie after the identifier,
        at offsets that a longer identifier would move. An ad-hoc signature has none."""
        scatter, team = struct.unpack(">II", self.rest[:8])
        encrypted = struct.unpack(">I", self.rest[48:52])[0] if len(self.rest) >= 52 else 0
        return bool(scatter or team or encrypted)

    @property
    def code_limit(self):
        return self.fields[6]

    def hashes_of(self, code, blobs):
        """The page hashes of the code up to the signature, checking first that the other blobs are those hashed."""
        _, _, _, _, special_slots, _, limit, hash_size, kind, _, page_shift, _ = self.fields
        digest = HASHES[kind]
        for slot in range(1, special_slots + 1):
            kept = self.special[(special_slots - slot) * hash_size : (special_slots - slot + 1) * hash_size]
            if slot in blobs and kept != digest(blobs[slot]).digest():
                return []
        page = 1 << page_shift
        return [digest(code[start : min(start + page, limit)]).digest() for start in range(0, limit, page)]

    def write(self):
        version, flags, _, identifier_offset, special_slots, _, limit, hash_size, *tail = self.fields
        name = self.identifier.encode() + b"\0"
        hash_offset = identifier_offset + len(name) + len(self.special)
        body = (struct.pack(self.LAYOUT, version, flags, hash_offset, identifier_offset, special_slots, len(self.hashes),
                            limit, hash_size, *tail)
                + self.rest + name + self.special + b"".join(self.hashes))
        return struct.pack(">II", CODE_DIRECTORY, 8 + len(body)) + body
